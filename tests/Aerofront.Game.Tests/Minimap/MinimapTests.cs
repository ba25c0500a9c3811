/*
 * Checks what the minimap draws in a running mission, both from the view's own LastDrawn list and
 * from the draw commands the UI system recorded. Each test starts a mission with StartFlying,
 * steps frames so that the map is drawn, and then compares marks with the centre of the "Map"
 * rectangle or with world positions. Together they cover the jet and its targets, the zoom range
 * and its stored value, a changed follow target and the limit of range.
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Game.Tests.Minimap;

public class MinimapTests
{
    /// <summary>
    /// Searches the active scene on each call, so after a restart it returns the new scene's view.
    /// </summary>
    private static MinimapView View(GameFixture game) => game.Find("MinimapCamera").GetComponent<MinimapView>()!;

    /// <summary>
    /// A mark is recognised by its texture, which tells it apart from the rest of the UI in the
    /// recorded commands.
    /// </summary>
    private static List<UiDrawCommand> Shapes(GameFixture game, MinimapShape shape) =>
        game.Host.GetSystem<UiSystem>()!.Recorded.Where(c => c.kind == UiDrawKind.Texture && c.texture == MinimapArt.ShapeOf(shape)).ToList();

    [Fact]
    public void TheRadarShowsTheJetAtTheCentreAndTargetsAsOrangeSquares()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("startEngine");
        game.StepFrames(2);
        var view = View(game);
        Assert.Same(game.Player, view.FollowTarget);
        var centre = game.Find("Map").GetComponent<RectTransform>()!.GetScreenRect().center;

        var arrow = Assert.Single(Shapes(game, MinimapShape.Arrow));
        Assert.Equal(centre, arrow.rect.center);
        var squares = Shapes(game, MinimapShape.Square);
        // A lower bound, because other ground targets share the square with the five posts.
        Assert.True(squares.Count >= 5, "the five radar posts (and the flak sites) are on the map");
        Assert.All(squares, s => Assert.Equal(squares[0].color, s.color));
        Assert.NotEqual(arrow.color, squares[0].color);
        for (int i = 0; i < 5; i++)
            Assert.Equal(MinimapShape.Square, game.Find("RadarPost_" + i).GetComponent<MinimapMarker>()!.shape);
        // The radar posts lie ahead of the jet (south, its heading): up the map.
        Assert.All(view.LastDrawn.Where(d => d.marker.shape == MinimapShape.Square), d => Assert.True(d.centre.Y < centre.Y));
    }

    [Fact]
    public void AHiddenMapDrawsNothingAndItsRangeIsKeptUnderItsOwnKey()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("startEngine");
        game.StepFrames(2);
        var view = View(game);
        float before = view.cameraHeight;
        // Minus widens the range by a quarter: a height of 1000 would become 1250. The new value
        // must be stored at once.
        game.Tap(KeyCode.Minus);
        Assert.Equal(before * 1.25f, view.cameraHeight, 3);
        Assert.Equal(view.cameraHeight, game.Host.Prefs.GetFloat(MinimapView.HeightKey, 0f), 3);

        game.Click("pause_game_play");
        game.StepFrames(2);
        Assert.False(game.IsActive("Map"));
        Assert.Empty(view.LastDrawn);
        Assert.Empty(Shapes(game, MinimapShape.Arrow));
        // With the map hidden by the pause, the zoom key must change nothing.
        game.Tap(KeyCode.Equal);
        Assert.Equal(before * 1.25f, view.cameraHeight, 3);

        game.Click("pauseDialog/restart_game_play");
        game.StepFrames(2);
        // The restart builds a new view, so the old variable won't do; the height has to come back
        // from the preferences.
        Assert.Equal(before * 1.25f, View(game).cameraHeight, 3);
    }

    [Fact]
    public void TheMapCentresOnWhateverItsMainComponentFollows()
    {
        using var game = new GameFixture().StartFlying(1);
        game.StepFrames(2);
        var view = View(game);
        var post = game.Find("RadarPost_2");
        // Any object can be followed, so a radar post stands in for the jet and must move to the
        // centre.
        view.FollowTarget = post;
        game.StepFrames(1);
        var centre = game.Find("Map").GetComponent<RectTransform>()!.GetScreenRect().center;
        var drawn = Assert.Single(view.LastDrawn, d => d.marker.gameObject == post);
        Assert.True(Vector2.Distance(centre, drawn.centre) < 0.01f);
        // The jet may be drawn elsewhere or be out of range and missing; it just may not stay
        // within a pixel of the centre.
        Assert.DoesNotContain(view.LastDrawn, d => d.marker.gameObject == game.Player && Vector2.Distance(centre, d.centre) < 1f);
    }

    [Fact]
    public void EnemyAircraftAreRedDiamondsAndOutOfRangeOnesAreLeftOff()
    {
        using var game = new GameFixture().StartFlying(2);
        game.Click("startEngine");
        game.StepFrames(2);
        var view = View(game);
        // Ground targets can carry the "Enemy" tag too; a FlightSystem is what marks an aircraft.
        var fighters = GameObject.FindGameObjectsWithTag("Enemy").Where(e => e.GetComponent<FlightSystem>() is not null).ToList();
        Assert.NotEmpty(fighters);
        Assert.All(fighters, f => Assert.Equal(MinimapShape.Diamond, f.GetComponent<MinimapMarker>()!.shape));
        var jet = game.Player.transform.position;
        // Distance is taken on the ground plane, X and Z, so altitude doesn't count. Fighters
        // between 0.9 and 1.1 of the range may be drawn or not. With three at 0.5, 1.0 and 2.0
        // times the range, one is surely in and one surely out, so one or two diamonds pass.
        int inRange = fighters.Count(f => Vector2.Distance(new Vector2(f.transform.position.X, f.transform.position.Z), new Vector2(jet.X, jet.Z)) < view.cameraHeight * 0.9f);
        int outOfRange = fighters.Count(f => Vector2.Distance(new Vector2(f.transform.position.X, f.transform.position.Z), new Vector2(jet.X, jet.Z)) > view.cameraHeight * 1.1f);
        int drawn = view.LastDrawn.Count(d => d.marker.shape == MinimapShape.Diamond);
        Assert.InRange(drawn, inRange, fighters.Count - outOfRange);
    }
}
