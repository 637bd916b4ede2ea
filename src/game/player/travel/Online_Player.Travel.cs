namespace Backwoods.Game;

// The way between two locations. The server approves it, the client loads the destination and reports, and only
// then does the server move the character. Until that moment the character stands where it was.
public sealed partial class Online_Player
{
    /// <summary>On the server: the approved move that the client has not finished yet.</summary>
    Route? journey;

    /// <summary>On the owning client: from the approval of a move until the server has followed.</summary>
    bool isOnTheWay;

    /// <summary>On the server: finishes the move to this location, if it is the approved one.</summary>
    public void Arrive(int sceneIndex)
    {
        if (journey?.Scene != sceneIndex || Peer.Scenes.Find(sceneIndex) is not { } destination) return;
        Entity.Teleport(journey.Arrival);
        // A death that came before the approval sent the client home first, and now it stands here all the same.
        awaitsRespawn = false;
        journey = null;
        Manager.Server!.MoveToScene(Net, destination);
        ToOwner.Start_scens1();
    }

    /// <summary>Asks a guide for the way to a location.</summary>
    [Command(8)]
    void perehod_scens(int sceneIndex)
    {
        if (sceneIndex < 0 || sceneIndex >= Peer.Scenes.Catalogue.Count) Log.Warning("Неверный индекс сцены.");
        else if (Route.WithGuide(sceneIndex) is { } route) SetOut(route);
        else Log.Warning("Сцена не поддерживается.");
    }

    /// <summary>Crosses the border between the two forests, on foot.</summary>
    [Command(9)]
    void perehod_scens_no_provodnic_les_les(int sceneName) => SetOut(Route.AcrossForestBorder(sceneName));

    /// <summary>Crosses the border between the second forest and the town, on foot.</summary>
    [Command(10)]
    void perehod_scens_no_provodnic_les_gorod(int idScene) => SetOut(Route.AcrossTownBorder(idScene));

    void SetOut(Route? route)
    {
        if (route is null || journey is not null) return;
        string answer = Level < route.MinLevel ? Route.LevelTooLow
            : Purse.TrySpend(route.Fee) ? Route.Approved
            : Route.TooFewCoins;
        if (answer == Route.Approved) journey = route;
        ToOwner.perehod_scens_1(answer, route.Scene, route.Arrival);
    }

    /// <summary>The fee of a journey that has not ended, which calling it off would give back.</summary>
    public int FareOnTheWay => journey?.Fee ?? 0;

    /// <summary>On the server: a traveller who will never arrive stays where he was and gets his fee back.</summary>
    void CallOffJourney()
    {
        if (journey is not null) Purse.Earn(journey.Fee);
        journey = null;
    }

    /// <summary>The answer to any of the three requests to travel.</summary>
    [Targeted(79)]
    void perehod_scens_1(string info, int sceneid, Vector2 transfor_position)
    {
        if (info == Route.Approved)
        {
            Run(() => PerenosLoaderGameScene(sceneid, transfor_position));
            return;
        }
        o_a_d_o.hasCollided = false;
        meny_game_online_script.perehod_scens_1(info, sceneid);
    }

    /// <summary>Takes the client to another location. The load screen stays until the server has followed.</summary>
    async Task PerenosLoaderGameScene(int sceneIndex, Vector2 transfor_position)
    {
        (IsInPlay, isOnTheWay) = (false, true);
        meny_game_online_script.ShowMap(false);
        var origin = Entity.Scene;
        var loadScreen = Peer.Get<LoadScreen>();
        loadScreen.Show(0.3f, "Загружаем локацию");
        await Peer.Scenes.Load(sceneIndex);

        loadScreen.Show(0.7f, "Перемещаем информацию на новую сцену");
        foreach (var traveller in Companions.Prepend(Entity)) traveller.MoveTo(Peer.Scenes.Loaded[^1]);
        Entity.Teleport(transfor_position);
        Log.Info(origin.Name);
        await Peer.Scenes.Unload(origin);

        loadScreen.Show(0.7f, "Получаем актуальные данные о локации");
        updateInfoPlayerCanvas();
        Manager.Client!.Send(new PerenosScene(sceneIndex));
        map_camera.start_2();
        o_a_d_o.hasCollided = false;
    }
}
