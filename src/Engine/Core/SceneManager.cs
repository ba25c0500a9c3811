namespace Aerofront.Engine;

/// <summary>Scene loading as game code calls it; switches happen at the end of the frame.</summary>
public static class SceneManager
{
    public static int sceneCountInBuildSettings => EngineHost.Current.Scenes.Count;

    public static Scene GetActiveScene() => EngineHost.Current.Scenes.Active;

    public static void LoadScene(int buildIndex) => EngineHost.Current.Scenes.RequestLoad(buildIndex);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => EngineHost.Current.Scenes.RequestLoadAsync(buildIndex);

    public static void ReloadActiveScene() => LoadScene(GetActiveScene().buildIndex);
}
