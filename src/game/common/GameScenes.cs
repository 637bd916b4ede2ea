namespace Backwoods.Game;

/// <summary>The scenes of the game, in the order of their build indices.</summary>
public static class GameScenes
{
    public const int StartMenu = 0, Login = 1;

    public static IReadOnlyList<SceneDefinition> Catalogue(Peer peer) =>
    [
        new("Menu", scene => scene.Create("Menu").Add(new Menu())),
        new("Login", BuildLogin),
        LocationScene.Define("Online"),
        LocationScene.Define("Online 1"),
        LocationScene.Define("Online 2"),
    ];

    // A server passes through this scene too. The controller starts first, and so the screen never does there.
    static void BuildLogin(Scene scene)
    {
        var screen = scene.Create("Login screen");
        scene.Create("Server controller").Add(new Server_Controller([screen]));
        screen.Add(new MenyOnline());
    }
}
