/*
 * Sets the battle screen up once in OnViewInit and from then on reacts to events. OnViewInit
 * registers the view in the app's services, binds the canvas and buttons to model data, fills the
 * player records and starts loading the titans; troops follow from spawn events. Prefabs arrive
 * asynchronously, so the load callbacks first check that the view still exists and only then
 * attach a figure to its player record, which taps and troop removal later read. One number card
 * at a time is held in _currentCard, from the Begin state of a draw until Landing returns it to
 * the pool. The end of the match is handled once, and OnMatchEndComplete is the step that leads
 * back to the menu.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Physics;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The battle screen's root view: places the canvas, starts the music, makes the figures, flies the
/// number cards, flashes the damage overlay and, when the match ends, shows the result and goes back
/// to the menu. It reads the match and never changes it.
/// </summary>
public class BattleView : UIView<QuilloApp>, IBattleCardInfoHost
{
    /// <summary>
    /// Holds the figures on the board for one side. OnViewInit creates a record per player model
    /// before any spawn, because SpawnTitan and SpawnTroop return without a figure when no record
    /// has the model's player id.
    /// </summary>
    public sealed class Player
    {
        public int playerId;
        /// <summary>
        /// Stays null until the titan prefab has loaded, so readers must check it.
        /// </summary>
        public EntityTitan? titan;
        /// <summary>
        /// A troop is added when its prefab has loaded and removed by DestroyTroop, which finds it
        /// by slot.
        /// </summary>
        public readonly List<EntityTroop> troops = new();
    }

    public ObjectPool<NumberCard>? cardPool;
    public ObjectPool<ParticleSystem>? effectPool;
    public Transform? viewParent;
    public readonly List<Player> players = new();
    /// <summary>
    /// Work held back until the current draw reaches its End state, such as showing a revealed
    /// number; OnPlayerDraw runs the list and empties it.
    /// </summary>
    public readonly TaskList onDrawNumberCardEndTasks = new();
    public TouchView? touchView;
    public Button? menuBtn;
    public Button? chatBtn;
    public BattleEmojiView? emojiView;
    public Canvas? canvas;
    public Image? imgTakeDamage;
    public Prefab? revealTemplate;
    public Prefab? cardInfoTemplate;
    public Prefab? cardUsingTemplate;
    /// <summary>
    /// Seconds for the damage overlay to rise to full alpha; endDuration is the fade back to zero.
    /// With the defaults a flash lasts 0.05 + 0.2 = 0.25 seconds.
    /// </summary>
    public float startDuration = 0.05f;
    public float endDuration = 0.2f;

    /// <summary>Shows the result when the match ends and calls back when the player has closed it.</summary>
    public static Action<BattleView, Action>? showMatchEnd
    {
        get => ShowMatchEndSlot.Value;
        set => ShowMatchEndSlot.Value = value;
    }

    private static readonly HostLocal<Action<BattleView, Action>?> ShowMatchEndSlot = new();

    /// <summary>
    /// The card in flight. Begin sets it, Change and End do nothing while it is null, and Landing
    /// clears it once the card is back in the pool.
    /// </summary>
    private NumberCard? _currentCard;
    private Sequence? _damageFlash;
    /// <summary>
    /// Set on the first match-end event, so a repeated one cannot show the result or count the
    /// score twice.
    /// </summary>
    private bool _ended;

    public MatchPvpController? pvpController => app?.services.Get<MatchPvpController>(ServiceProvideOptions.nested);

    /// <summary>
    /// Looked up again on each read and null while there is no map controller or current map, so
    /// callers copy it to a local before testing and using it.
    /// </summary>
    public MapPvpDefine? map => app?.services.Get<MapController>(ServiceProvideOptions.nested)?.currentMapDefine;

    public Canvas? getCanvas() => canvas;

    /// <summary>
    /// Decides which side is "mine" for formations, cards and the damage flash. Without a match
    /// controller it falls back to 0, so the player with id 0 is then treated as the local one.
    /// </summary>
    private int localPlayerId => pvpController?.localPlayerId ?? 0;

    protected override void Start()
    {
        base.Start();
        if (app?.services.Get<TransitionController>(ServiceProvideOptions.nested) is { } transition) transition.DoneLoadBattle = true;
    }

    protected override void OnViewInit()
    {
        // Comes first so that code reached during the rest of the setup can already find this view
        // through the services.
        app!.services.Set(this);
        AudioManager.instance?.PlayMusic(AudioKey.Theme_BattleTheme);
        if (canvas != null)
        {
            AddDataProxy("canvas-data", canvas, (c, _) =>
            {
                // The camera and plane distance come from the map; when there is no map they are
                // left as they are, but the fade-in below still runs.
                if (map is { } m)
                {
                    c.worldCamera = m.mapCamera;
                    c.planeDistance = m.canvasDistance;
                }
                // The fade needs a CanvasGroup, so one is added when the canvas has none. Alpha
                // goes to 0 first and then rises to 1 over one second.
                var group = c.GetComponent<CanvasGroup>() ?? c.gameObject.AddComponent<CanvasGroup>();
                group.alpha = 0;
                group.FadeTo(1, 1f);
            });
        }
        var battle = app.models.battleModel!;
        // Needs at least one player model, as an empty list throws here. The event type taken from
        // the first model is what refreshes the quit button below.
        var playerEvt = battle.playerModels[0].DataChangedEventType;
        if (menuBtn != null)
        {
            // The check covers all player models, so the button is disabled as soon as either side
            // has given up, and it is evaluated again when giveUpTime changes.
            AddDataProxy("quitBtn-interacable", menuBtn, (b, _) => b.interactable = !battle.playerModels.Exists(p => p.isGiveUp)).Add(playerEvt, "giveUpTime");
            AddDataProxy("quitBtn-visible", menuBtn, (b, _) => b.gameObject.SetActive(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_battle_menu)))
                .Add(TutorialModel.dataChangedEventType, nameof(FeatureUnlocks.f6_battle_menu));
            AddClick(menuBtn, () => app?.services.Get<UIManager>(ServiceProvideOptions.nested)?.ShowPopup<PopupBattleSetting>(null));
        }
        if (chatBtn != null)
        {
            AddDataProxy("chatBtn-visible", chatBtn, (b, _) => b.gameObject.SetActive(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_battle_emotes)))
                .Add(TutorialModel.dataChangedEventType, nameof(FeatureUnlocks.f6_battle_emotes));
            AddClick(chatBtn, () => emojiView?.ShowSelectPanel(!emojiView.isShowed));
        }
        // All records must exist before the first SpawnTitan call, which is why the two loops are
        // not merged.
        players.Clear();
        foreach (var model in battle.playerModels) players.Add(new Player { playerId = model.id });
        foreach (var model in battle.playerModels) SpawnTitan(model.titan);
        if (touchView != null) touchView.onTouch.AddListener(TouchView_onTouch);
        if (Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_who_go_first)) popups?.ShowPopup<PopupMatchBegin>();
        AddDataProxy(string.Empty, this, (_, _) => Player_onNetworkIssue()).Add(NetworkPlayerModel.dataChangedEventType, nameof(NetworkPlayerModel.hasNetworkIssue));
        Listen<EventMatchStateChanged>(OnMatchState);
        // Cleared before the draw listener is added, so a Change or End that arrives without a
        // Begin is ignored.
        _currentCard = null;
        Listen<EventPlayerDraw>(OnPlayerDraw);
        Listen<EventTroop>(e =>
        {
            if (e == null) return;
            if (e.evtType == TroopEventType.spawn) SpawnTroop(e.troop);
            else if (e.evtType == TroopEventType.destroy) DestroyTroop(e.troop.playerId, e.troop.slot);
        });
        Listen<EventRevealNumCard>(e =>
        {
            if (e == null || e.ownerId != localPlayerId) return;
            // Copied to a local because the number is used much later: first the task waits for
            // the draw to end, then for another 0.5 seconds of unscaled time. The view may be gone
            // by then, hence the destroyed check.
            var number = e.number;
            onDrawNumberCardEndTasks.Add(() => TweenRunner.Main.DelayedCall(0.5f, () =>
            {
                if (!destroyed) ShowRevealCard(number);
            }, ignoreTimeScale: true));
        });
        Listen(SettingModel.dataChangedEventType, nameof(SettingModel.Music), _ =>
        {
            // Handles only the switch to on, by starting the theme again; nothing is done here
            // when music is turned off.
            if (app?.models.settingModel.Music == true) AudioManager.instance?.PlayMusic(AudioKey.Theme_BattleTheme);
        });
    }

    private UIManager? popups => app?.services.Get<UIManager>(ServiceProvideOptions.nested);

    // ---- connection issues ---------------------------------------------------------------

    /// <summary>Shows who is away while a room player lags or drops: the latest issue first; closes when all are back.</summary>
    private void Player_onNetworkIssue()
    {
        var ui = popups;
        if (ui != null)
        {
            // Closing comes before the check for absent players, so the popup also goes away when
            // everybody is back, and a new issue replaces the old popup instead of stacking on it.
            ui.ClosePopups<PopupWaitingForPlayer>();
            Log.Info("Close popup NetworkIssue");
        }
        // Sorted by issue time, newest first: with timestamps 100 and 250, the player with 250 is
        // the one shown.
        var away = app?.models.matchmakingModel.players.Where(p => p.hasNetworkIssue).OrderByDescending(p => p.GetConnectIssueTimestamp()).ToList();
        if (away == null || away.Count == 0 || ui == null) return;
        var player = away[0];
        ui.ShowPopup<PopupWaitingForPlayer>(popup =>
        {
            Log.Info($"Show NetworkIssue {player.actorId}.{player.playerInfo?.nickname}");
            popup.mPlayer = player;
        });
    }

    // ---- figures -----------------------------------------------------------------------

    public void SpawnTitan(BattlePlayerModel.Titan titanModel)
    {
        var player = players.Find(p => p.playerId == titanModel.playerId);
        var cfg = app?.configs?.titanConfigs.GetConfig(titanModel.id);
        var define = map;
        if (player == null || cfg == null || define == null) return;
        var formation = titanModel.playerId == localPlayerId ? define.userFormation : define.enemyFormation;
        if (formation.titan == null) return;
        var anchor = formation.titan;
        context.LoadPrefabTitan(cfg.id, cfg.name).Completed += h =>
        {
            if (destroyed || h.Result is not { } template) return;
            var go = template.Instantiate();
            go.name = template.name;
            var titan = go.GetComponent<EntityTitan>()!;
            player.titan = titan;
            // The layer is set on the whole hierarchy; the tap test later compares the figure's
            // layer with the map camera's mask.
            go.SetLayerRecursively(anchor.gameObject.layer);
            titan.context = context;
            titan.titanModel = titanModel;
            titan.playerId = titanModel.playerId;
            if (titan.sound != null) titan.sound.playerId = titanModel.playerId;
            // Parented before the pose is copied, since localScale is relative to the parent. The
            // spawn animation starts only after the models and pose are in place.
            go.transform.SetParent(define.transform, false);
            go.transform.position = anchor.position;
            go.transform.rotation = anchor.rotation;
            go.transform.localScale = anchor.localScale;
            titan.AnimSpawn();
            if (titanModel.playerId == localPlayerId) titan.ApplyOffset();
        };
    }

    public void SpawnTroop(BattlePlayerModel.Troop troopModel)
    {
        var player = players.Find(p => p.playerId == troopModel.playerId);
        var cfg = app?.configs?.troopConfigs.GetConfig(troopModel.id);
        if (player == null || cfg == null) return;
        context.LoadPrefabTroop(cfg.id, cfg.name).Completed += h =>
        {
            // The map is read here, after the load, rather than when the spawn was requested; if
            // it or the view is gone, no troop is created.
            if (destroyed || h.Result is not { } template || map is not { } define) return;
            var formation = troopModel.playerId == localPlayerId ? define.userFormation : define.enemyFormation;
            var go = template.Instantiate();
            go.name = template.name;
            var troop = go.GetComponent<EntityTroop>()!;
            player.troops.Add(troop);
            troop.context = context;
            troop.playerId = troopModel.playerId;
            troop.slot = troopModel.slot;
            troop.troopModel = troopModel;
            go.transform.SetParent(define.transform, false);
            // Only slots with an anchor get a pose. With three anchors, slots 0 to 2 are placed,
            // while -1 or 3 still gives a troop but leaves it at the prefab's own layer and
            // transform.
            if (troopModel.slot >= 0 && troopModel.slot < formation.troops.Length)
            {
                var anchor = formation.troops[troopModel.slot];
                go.layer = anchor.gameObject.layer;
                go.transform.position = anchor.position;
                go.transform.rotation = anchor.rotation;
                go.transform.localScale = anchor.localScale;
            }
            troop.Spawn();
        };
    }

    public void DestroyTroop(int playerId, int slot)
    {
        var player = players.Find(p => p.playerId == playerId);
        var troop = player?.troops.Find(t => t.slot == slot);
        if (player == null || troop == null) return;
        // Taken off the list before Destroy, so a tap can no longer pick the troop while it is
        // being removed.
        player.troops.Remove(troop);
        troop.Destroy();
    }

    // ---- taps on figures -----------------------------------------------------------------

    private void TouchView_onTouch(TouchEventArgs args)
    {
        if (args.eventType != TouchEventType.Begin || map?.mapCamera is not { } cam || args.eventData == null) return;
        // Troops are collected before titans, and the first collider hit wins, not the nearest
        // one. Where a troop and a titan overlap on screen, the tap therefore goes to the troop.
        var colliders = new List<Collider2D>();
        foreach (var p in players)
            foreach (var t in p.troops)
                if (t.GetComponent<Collider2D>() is { } c) colliders.Add(c);
        foreach (var p in players)
            if (p.titan != null && p.titan.GetComponent<Collider2D>() is { } c) colliders.Add(c);
        var ray = cam.ScreenPointToRay(args.eventData.position);
        var hit = colliders.FirstOrDefault(c => c.Raycast(ray, out _, 9999f));
        if (hit?.GetComponent<EntityBase>() is not { } entity) return;
        // Figures sit on layers the map camera draws; a figure on a hidden layer is not tappable.
        if ((cam.cullingMask & (1 << entity.gameObject.layer)) == 0) return;
        ShowCardInfoView(entity);
    }

    private void ShowCardInfoView(EntityBase entity)
    {
        // Two gates apply to taps: the first-match tutorial must be complete, and the overload
        // called below also checks the card-info unlock because false is passed.
        if (app?.models.tutorialModel.GetSubTutorial(TutorialIds.id_1_play_1st_match).isComplete != true) return;
        ShowCardInfoView(popup =>
        {
            popup.playerId = entity.playerId;
            if (entity is EntityTitan { titanModel: { } titan }) popup.InitWith(titan, null);
            else if (entity is EntityTroop { troopModel: { } troop }) popup.InitWith(troop, null);
        }, false);
    }

    public void ShowCardInfoView(Action<BattleCardInfoView>? creator, bool ignoreFeatuesLock)
    {
        // Passing true for ignoreFeatuesLock skips the unlock check. The creator fills the view
        // before it is parented, and may be null.
        if (!ignoreFeatuesLock && !Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_card_info)) return;
        if (cardInfoTemplate != null)
        {
            var go = cardInfoTemplate.Instantiate();
            go.name = cardInfoTemplate.name;
            if (go.GetComponent<BattleCardInfoView>() is { } view) creator?.Invoke(view);
            go.transform.SetParent(viewParent?.parent ?? transform, false);
            return;
        }
        // Not through BattleCardInfoView.Open: that asks the registered host, which is this view.
        var popup = BattleExtrasPrefabs.CreateCardInfoView();
        creator?.Invoke(popup);
        popup.transform.SetParent(viewParent?.parent ?? transform, false);
    }

    public void ShowCardUsingView(BattleSpellCardModel.SpellCard spell)
    {
        if (!Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_card_info) || cardUsingTemplate == null) return;
        AudioManager.instance?.PlaySound(AudioKey.Draw_ShowInfoCard);
        var go = cardUsingTemplate.Instantiate();
        // Kept inactive while the spell and parent are set, so the view is switched on with its
        // data in place. The popup canvas is preferred as parent, then the parent of viewParent,
        // then this view.
        go.SetActive(false);
        go.name = cardUsingTemplate.name;
        if (go.GetComponent<SpellCardUsingView>() is { } view) view.spell = spell;
        var popupCanvas = app?.services.Get<UIManager>(ServiceProvideOptions.nested)?.canvasPopup;
        go.transform.SetParent(popupCanvas ?? viewParent?.parent ?? transform, false);
        go.SetActive(true);
    }

    public void ShowTakeDamageEffect(int playerId)
    {
        if (playerId != localPlayerId || imgTakeDamage == null) return;
        // A hit during a running flash restarts it; without stopping the old tweens, two fades
        // would drive the same alpha.
        _damageFlash?.Kill();
        imgTakeDamage.KillTweens();
        var c = imgTakeDamage.color;
        // Starts at half alpha so the flash is visible at once, then goes 0.5 to 1 to 0 before the
        // image is hidden.
        imgTakeDamage.color = c.WithAlpha(0.5f);
        imgTakeDamage.gameObject.SetActive(true);
        _damageFlash = TweenRunner.Main.Sequence()
            .Append(imgTakeDamage.FadeTo(1, startDuration))
            .Append(imgTakeDamage.FadeTo(0, endDuration))
            .OnComplete(() =>
            {
                if (!imgTakeDamage.destroyed) imgTakeDamage.gameObject.SetActive(false);
            });
    }

    // ---- number cards ------------------------------------------------------------------

    private void OnPlayerDraw(EventPlayerDraw? e)
    {
        if (e == null) return;
        var isMyCard = e.playerId == localPlayerId;
        switch (e.state)
        {
            case EventPlayerDraw.DrawState.Begin:
                if (cardPool == null) return;
                _currentCard = cardPool.Pop();
                _currentCard.SetNumber(e.cardNumber);
                _currentCard.Play(isMyCard, e.state, null);
                break;
            case EventPlayerDraw.DrawState.Change:
                if (_currentCard == null) return;
                var number = e.cardNumber;
                // The callback reads the field when it runs, so it does nothing if the card has
                // already landed.
                _currentCard.Play(isMyCard, e.state, () => _currentCard?.SetNumber(number));
                break;
            case EventPlayerDraw.DrawState.End:
                if (_currentCard == null) return;
                _currentCard.Play(isMyCard, e.state, Landing);
                onDrawNumberCardEndTasks.InvokeAndClear();
                break;
        }
    }

    /// <summary>
    /// Runs when the End animation calls back: plays the landing effect where the card is, then
    /// returns the card to the pool. The position must be read before the push, while the card is
    /// still in use by this view.
    /// </summary>
    private void Landing()
    {
        var card = _currentCard;
        if (card == null) return;
        if (effectPool != null)
        {
            var fx = effectPool.Pop();
            fx.transform.position = card.transform.position;
            fx.Play();
            // The effect goes back to its pool after its own duration, in unscaled time, unless it
            // was destroyed in the meantime.
            TweenRunner.Main.DelayedCall(fx.duration, () =>
            {
                if (!fx.destroyed) effectPool.Push(fx);
            }, ignoreTimeScale: true);
        }
        cardPool?.Push(card);
        if (ReferenceEquals(_currentCard, card)) _currentCard = null;
    }

    public void ShowRevealCard(int number)
    {
        if (revealTemplate == null) return;
        var go = revealTemplate.Instantiate();
        go.SetActive(false);
        if (go.GetComponent<ReviewNumberView>() is { } view) view.number = number;
        go.transform.SetParent(viewParent?.parent ?? transform, false);
        go.SetActive(true);
    }

    // ---- match end ---------------------------------------------------------------------

    private void OnMatchState(EventMatchStateChanged? e)
    {
        // Compares the exact runtime type name, so a state class derived from SimStateMatchEnd
        // under another name does not count as the end.
        if (e == null || e.agrs.to.GetType().Name != nameof(SimStateMatchEnd) || _ended) return;
        _ended = true;
        if (showMatchEnd != null)
        {
            // A registered handler takes over completely: the friend tally and popup below are
            // skipped, and it is given the callback that leads to the menu.
            showMatchEnd(this, OnMatchEndComplete);
            return;
        }
        var ui = app?.services.Get<UIManager>(ServiceProvideOptions.nested);
        if (ui == null)
        {
            // No popup manager (a stripped-down scene): the screen's own result panel gets the player back.
            TallyFriendMatch();
            ShowOwnResult();
            return;
        }
        ui.ShowPopup<PopupMatchEnd>(popup =>
        {
            _matchEndPopup = popup;
            // The way back runs through onComplete and OnMatchEndComplete instead, which also
            // handles the friend rematch.
            popup.returnToMenu = false;
            popup.onComplete += OnMatchEndComplete;
            TallyFriendMatch();
        }, false, false, reason =>
        {
            Log.Error($"[Battle] The match-end popup did not open ({reason}); showing the result panel");
            ShowOwnResult();
        });
        ui.ClosePopups<PopupWaitingForPlayer>();
    }

    /// <summary>
    /// Set only when the match-end popup is created, so OnMatchEndComplete has nothing to destroy
    /// on the other routes.
    /// </summary>
    private PopupMatchEnd? _matchEndPopup;

    private void TallyFriendMatch()
    {
        var mode = app!.models.gameModeModel;
        // Scores are kept for friend matches only. Whenever IsWin() is false the point goes to the
        // friend: at 1-0, such a result makes it 1-1.
        if (mode.currentGameMode != GameMode.Friend || pvpController is not { } runner) return;
        mode.friendMatchMyName = runner.localPlayerModel.info.nickname;
        mode.friendMatchFriendName = runner.opponentPlayerModel.info.nickname;
        if (runner.IsWin()) mode.friendMatchMyScore += 1;
        else mode.friendMatchFriendScore += 1;
    }

    /// <summary>Back to the menu once the result has been seen; a kept friend room offers a rematch there.</summary>
    public void OnMatchEndComplete()
    {
        Log.Info("[Battle] Match over, back to the menu");
        TransitionController.LoadScene(SceneId.Menu, SceneId.Battle, LoadSceneMode.Single);
        // Destroyed one second after the scene load is requested, not at once.
        if (_matchEndPopup != null) Destroy(_matchEndPopup.gameObject, 1f);
        var models = app?.models;
        if (models != null && models.gameModeModel.currentGameMode == GameMode.Friend && models.matchmakingModel.state == MatchmakingState.s5_ending)
            app?.services.Get<UIManager>(ServiceProvideOptions.nested)?.ShowPopup<PopupFriendRematch>();
    }

    /// <summary>The result panel of the battle screen, used only when the match-end popup cannot open.</summary>
    public MatchResultView? resultView;

    private void ShowOwnResult()
    {
        // Without a panel there is nothing for the player to close, so the return to the menu
        // happens immediately.
        if (resultView == null)
        {
            OnMatchEndComplete();
            return;
        }
        resultView.Show(pvpController?.IsWin() == true, OnMatchEndComplete);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Pairs with the Set call in OnViewInit, so the services do not keep handing out a
        // destroyed view.
        app?.services.Unset(this);
    }
}
