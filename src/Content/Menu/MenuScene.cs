using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Scenes 0 and 1. The splash (0) holds the objects that outlive scenes (sound manager, wallet,
/// quality flag) and plays the Kestova brand video while the menu loads. The menu (1): the
/// selected aircraft flying over the coast behind three screens (main menu, level selection,
/// aircraft selection), the settings and about dialogs, the not-enough-coins dialog, the
/// loading overlay, the consent panel on top, and the daily reminder. Every screen and dialog
/// is a dialog panel, so only the one on top takes keys.
/// </summary>
internal static class MenuScene
{
    // A completed mission pays this, whichever it is.
    private const int CoinsPerMission = 2000;

    public static void BuildSplash(ContentData data)
    {
        Persist(data);
        new GameObject("SplashVideo").AddComponent<SplashVideo>().kestovaSplash = true;
    }

    public static void BuildMenu(ContentData data)
    {
        var frontEnd = data.FrontEnd;
        Persist(data);
        MenuBackdrop.Build(frontEnd);

        var canvas = UiBuilder.Canvas("Menu", 0);
        var menu = canvas.AddComponent<Menus_Script_Handler>();
        menu.aboutUs_text = frontEnd.AboutText;
        foreach (var aircraft in frontEnd.Aircraft)
            menu.allPlaneFeatures.Add(new Menus_Script_Handler.PlaneFeatures { speed = aircraft.Speed, fuel = aircraft.Fuel, fireRate = aircraft.FireRate, health = aircraft.Health });

        MainMenuScreen.Build(canvas.transform, menu, frontEnd);
        LevelSelectionScreen.Build(canvas.transform, menu, data.Missions);
        PlaneSelectionScreen.Build(canvas.transform, menu, frontEnd);
        MenuDialogs.Build(canvas.transform, menu);
        ConsentPanel.Build(frontEnd);

        var reminder = new GameObject("DailyNotification").AddComponent<DailyNotification>();
        reminder.Hours = frontEnd.ReminderHours;
        reminder.MessageText = frontEnd.ReminderText;
    }

    // Any scene can be the first (tests and --mission open others directly); once made they stay.
    private static void Persist(ContentData data)
    {
        var frontEnd = data.FrontEnd;
        PersistentServices.Build();
        if (MyStoreHandler.myStoreInstance.Alive())
            return;
        var wallet = new GameObject("MyStoreHandler").AddComponent<MyStoreHandler>();
        for (int i = 1; i < frontEnd.Aircraft.Count; i++)
            wallet.costOfProduct.Add(frontEnd.Aircraft[i].Price);
        for (int i = 0; i < data.Missions.Count; i++)
            wallet.totalRewardsPerLevel.Add(CoinsPerMission);
    }
}
