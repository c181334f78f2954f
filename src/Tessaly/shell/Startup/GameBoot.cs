using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

/// <summary>
/// How the game starts: the scene builders are registered (each unless one is registered already), the persistent
/// scene is built and start-up is given what the desktop asked of this run. The rest runs when the controller starts, in the first frame, through
/// <see cref="StartupManager"/>.
/// </summary>
public static class GameBoot
{
    public static GameController Boot(GameHost host, StartupLaunch? launch = null)
    {
        RegisterScenes(host.World);
        var controller = PersistentSceneBuilder.Build(host.World);
        StartupManager.Instance.Launch = launch ?? new StartupLaunch();
        return controller;
    }

    private static void RegisterScenes(World world)
    {
        Register(world, GameController.SOLVING_SCENE, WordSearchSceneBuilder.Build);
        Register(world, GameController.PROGRESS_SCENE, ProgressSceneBuilder.Build);
        Register(world, GameController.UPDATE_SCENE, UpdateSceneBuilder.Build);
        Register(world, GameController.LOGIN_SCENE, LoginSceneBuilder.Build);
        Register(world, GameController.HOME_SCENE, HomeSceneBuilder.Build);
        Register(world, GameController.SCORES_SCENE, ScoresSceneBuilder.Build);
        Register(world, GameController.PROFILE_SCENE, ProfileSceneBuilder.Build);
        Register(world, GameController.CALENDAR_SCENE, CalendarSceneBuilder.Build);
        Register(world, GameController.BONUS_SCENE, BonusSceneBuilder.Build);
    }

    private static void Register(World world, string name, Action<Scene> builder)
    {
        if (!world.HasSceneBuilder(name))
            world.RegisterScene(name, builder);
    }
}
