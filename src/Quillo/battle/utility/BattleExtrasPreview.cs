using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Framework;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// "preview-battle-extras OUT_DIR [NAME]": draws the battle extras on a stage battle in the window
/// and saves one screenshot per view (effect rows, three card-info popups, the surrender
/// confirmation, emote bubbles). Without NAME every view runs in a process of its own.
/// </summary>
public static class BattleExtrasPreview
{
    public static readonly IReadOnlyList<string> Views = new[] { "effect-rows", "cardinfo-titan", "cardinfo-troop", "cardinfo-spell", "surrender", "emote" };

    private const int Frames = 150;

    [Subcommand("preview-battle-extras")]
    public static int Run(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && !Views.Contains(args[1])))
        {
            Console.Error.WriteLine($"usage: Quillo preview-battle-extras OUT_DIR [{string.Join("|", Views)}]");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        if (args.Length == 2) return RunOne(args[1], Path.Combine(args[0], args[1] + ".png"));
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        int failed = 0;
        foreach (var view in Views)
        {
            var start = new ProcessStartInfo(self) { UseShellExecute = false };
            // Run through the dotnet host when this process is one.
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
            foreach (var a in new[] { "preview-battle-extras", args[0], view }) start.ArgumentList.Add(a);
            using var child = Process.Start(start);
            child?.WaitForExit();
            if (child == null || child.ExitCode != 0) failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    private static int RunOne(string view, string file)
    {
        // Saves stay in memory: the stage battle must not touch the player's progress.
        // A returning player: a new one would be taken into the guided first match instead of the menu.
        TutorialManager.skipTutorialsOnStart = true;
        using var host = new DesktopHost(new DesktopOptions { Host = new HostOptions { InMemoryPreferences = true }, MaxFrames = Frames, ScreenshotPath = file });
        return host.Run(runtime =>
        {
            Program.Boot(runtime);
            BattleExtrasStage? stage = null;
            Action? later = null;
            int frame = 0;
            runtime.AddFrameCallback(FramePhase.AfterUpdate, () =>
            {
                // A named player, so the menu's name prompt stays away from the shots.
                if (Locator<QuilloApp>.instance?.services.Get<ModelManager>(ServiceProvideOptions.nested) is { userModel: { nickname: "" or null } user })
                    user.nickname = "Rowan";
                if (Locator<QuilloApp>.instance is not { } app || app.configs == null || GameObject.Find(nameof(HomeView)) == null
                    || runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Loading) != null) return;
                frame++;
                if (stage == null)
                {
                    Tutorial.UnlockEveryFeature();
                    try
                    {
                        stage = BattleExtrasStage.Create(app);
                        later = Build(view, stage);
                        Log.Info($"[Battle] preview '{view}' built");
                    }
                    catch (Exception ex)
                    {
                        Log.Error($"[Battle] preview '{view}' failed");
                        Log.Exception(ex);
                        throw;
                    }
                }
                else if (frame == 5)
                {
                    // The views wire themselves when they start, a frame after they are made.
                    later?.Invoke();
                }
                else if (frame == 20 && view == "surrender")
                {
                    app.uiManager?.GetPopup<PopupBattleSetting>()?.surrenderButton?.onClick.Invoke();
                }
            });
        });
    }

    private static Action? Build(string view, BattleExtrasStage stage)
    {
        var root = stage.canvas.transform;
        switch (view)
        {
            case "effect-rows":
                return EffectRows(stage);
            case "cardinfo-titan":
                ShowCard(root, v => v.InitWith(stage.self.titan, null));
                break;
            case "cardinfo-troop":
                var troop = stage.AddTroop(0, "12", 0, 3);
                var rage = stage.Spawn(0, "19", SESpawnerType.Troop, troop.instanceId, 3);
                stage.Change(rage, SEStateType.in_effect);
                ShowCard(root, v => v.InitWith(rage));
                break;
            case "cardinfo-spell":
                var spell = stage.self.spellCardModel.GetAllSpellCards().First(c => c.id == "21");
                ShowCard(root, v => v.InitWith(spell, null));
                break;
            case "surrender":
                stage.app.models.gameModeModel.currentGameMode = GameMode.Ranked;
                BattleExtrasPrefabs.Attach(root);
                stage.app.uiManager?.ShowPopup<PopupBattleSetting>();
                break;
            case "emote":
                var extras = BattleExtrasPrefabs.Attach(root);
                Caption(root, "Emotes: the panel and both bubbles");
                return () =>
                {
                    extras.emojiView.ShowSelectPanel(true);
                    extras.emojiView.ShowEmoji(stage.self.actorId, (int)EmoType.e4_haha);
                    extras.emojiView.ShowEmoji(stage.enemy.actorId, (int)EmoType.e5_love);
                };
        }
        return null;
    }

    private static void ShowCard(Transform root, Action<BattleCardInfoView> init)
    {
        var info = BattleExtrasPrefabs.CreateCardInfoView();
        init(info);
        info.transform.SetParent(root, false);
    }

    private static void Caption(Transform root, string text) =>
        Kit.Label(root, "Caption", text, 26, Kit.TextLight, new Vector2(680, 40), new Vector2(0, 600), bold: true);

    private static Action EffectRows(BattleExtrasStage stage)
    {
        var root = stage.canvas.transform;
        BattleExtrasPrefabs.Attach(root);
        Caption(root, "Effect icons: rows in play, pending columns");
        Kit.Label(root, "SelfLabel", "your effects in play", 22, Kit.Gold, new Vector2(400, 30), BattleExtrasPrefabs.SelfEffectsAt + new Vector2(0, 70));
        Kit.Label(root, "EnemyLabel", "rival's effects in play", 22, Kit.Gold, new Vector2(400, 30), BattleExtrasPrefabs.EnemyEffectsAt + new Vector2(0, 70));
        Kit.Label(root, "PendingLabel", "your pending", 22, Kit.Gold, new Vector2(160, 30), BattleExtrasPrefabs.SelfPendingAt + new Vector2(40, 230));
        Kit.Label(root, "EnemyPendingLabel", "rival's pending", 22, Kit.Gold, new Vector2(180, 30), BattleExtrasPrefabs.EnemyPendingAt + new Vector2(-20, 230));
        return () => PutEffectsInPlay(stage);
    }

    private static void PutEffectsInPlay(BattleExtrasStage stage)
    {
        // In play on the local side: two own effects and one the rival cast on it; charges on two.
        stage.Change(stage.Spawn(0, "40", SESpawnerType.Spell, 2, chargeLeft: 1), SEStateType.not_begun);
        stage.Change(stage.Spawn(0, "13", SESpawnerType.Titan, 0), SEStateType.not_begun);
        var provoke = stage.Spawn(1, "60", SESpawnerType.Spell, 6, chargeLeft: 2);
        stage.Change(provoke, SEStateType.not_begun);
        // On the rival's side: a ram from the local player and the rival's berserker rage, triggering.
        stage.Change(stage.Spawn(0, "67", SESpawnerType.Spell, 7, chargeLeft: 1), SEStateType.not_begun);
        var berserk = stage.Spawn(1, "19", SESpawnerType.Troop, 0);
        stage.Change(berserk, SEStateType.not_begun);
        // Icons wire themselves a frame after they are made; the trigger comes once they listen.
        Engine.Tweening.TweenRunner.Main.DelayedCall(0.2f, () => stage.Send(berserk, SEEventType.trigger));
        // Waiting in the columns: spell effects that activate on a round win, three charges on one.
        stage.Change(stage.Spawn(0, "49", SESpawnerType.Spell, 4, chargeLeft: 3), SEStateType.inactive);
        stage.Change(stage.Spawn(0, "55", SESpawnerType.Spell, 5), SEStateType.inactive);
        stage.Change(stage.Spawn(1, "17", SESpawnerType.Spell, 3, chargeLeft: 2), SEStateType.inactive);
    }
}
