using Engine;
using Engine.Desktop;
using Engine.Tasks;
using Framework;

namespace Quillo;

/// <summary>A tool for looking at the matchmaking popups in the game window.</summary>
public static class MatchmakingPreviewCommands
{
    /// <summary>preview-match-popup STAGE FILE: the game window with the choose, search, begin or end popup over its scene, saved as a screenshot.</summary>
    [Subcommand("preview-match-popup")]
    public static int Preview(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("choose" or "search" or "begin" or "end" or "friend" or "rematch"))
        {
            Console.Error.WriteLine("usage: Quillo preview-match-popup choose|search|begin|end|friend|rematch FILE");
            return 2;
        }
        var stage = args[0];
        var frames = stage is "begin" ? 280 : stage is "end" ? 520 : 300;
        // A returning player: a new one would be taken into the guided first match instead of the menu.
        TutorialManager.skipTutorialsOnStart = true;
        using var host = new DesktopHost(new DesktopOptions { MaxFrames = frames, ScreenshotPath = args[1] });
        return host.Run(runtime =>
        {
            Program.Boot(runtime);
            var phase = 0;
            runtime.AddFrameCallback(FramePhase.AfterUpdate, () =>
            {
                // A named player, so the menu's name prompt stays out of the shots.
                if (Locator<QuilloApp>.instance?.services.Get<ModelManager>(ServiceProvideOptions.nested) is { userModel: { nickname: "" or null } user })
                    user.nickname = "Rowan";
                if (Locator<QuilloApp>.instance is not { } app || app.services.Get<UIManager>() is not { } ui) return;
                var mm = app.services.Get<MatchmakingController>();
                if (phase == 0 && mm != null && GameObject.Find(nameof(HomeView)) != null)
                {
                    phase = 1;
                    switch (stage)
                    {
                        case "choose":
                            ui.ShowPopup<PopupChooseMode>();
                            break;
                        case "friend":
                            ui.ShowPopup<PopupPlayFriend>();
                            break;
                        case "rematch":
                            app.models.gameModeModel.friendMatchMyName = app.models.userModel.nickname;
                            app.models.gameModeModel.friendMatchFriendName = "Ash";
                            app.models.gameModeModel.friendMatchMyScore = 2;
                            app.models.gameModeModel.friendMatchFriendScore = 1;
                            ui.ShowPopup<PopupFriendRematch>();
                            break;
                        case "search":
                            ui.ShowPopup<PopupChooseMode>(p => p.PlayRanked().Forget());
                            break;
                        default:
                            mm.StartMatch(GameMode.Practice, null, null).Forget();
                            break;
                    }
                }
                // The battle screen opens the go-first intro itself; the end shot is taken without it.
                if (phase == 2 && stage == "end") ui.ClosePopups<PopupMatchBegin>();
                if (phase == 1 && stage is "begin" or "end" && app.services.Get<MatchPvpController>() is { isInitialized: true } runner
                    && app.services.Get<TransitionController>() is { } transition && runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Battle) != null)
                {
                    phase = 2;
                    transition.DoneLoadBattle = true;
                    if (stage == "begin")
                    {
                        ui.ShowPopup<PopupMatchBegin>();
                    }
                    else
                    {
                        runner.SetGiveUp(runner.opponentPlayerModel.actorId);
                        ui.ShowPopup<PopupMatchEnd>();
                    }
                }
            });
        });
    }
}
