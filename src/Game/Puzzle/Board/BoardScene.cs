/*
 * Assembles the playable board in one run of Build. It settles the provider, adds the camera and
 * the neighbouring services, and lets PuzzleSceneBuilder create the level's parts, which calls
 * back here for the tray and the plates. The timer, pieces, tutorial, boosters and target items
 * are then built and connected to those parts. The static helpers make the object trees: the names
 * they give are the paths that BoardAnimations' clips look for, and their lists are filled in cell
 * or slot order, so an index stands for the cell or slot.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Particles;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Puzzle.Board.Art;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Targets;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Puzzle.Press;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tutorials;
using PizzaPuzzle.Game.UI.Tweens;
using static PizzaPuzzle.Game.Puzzle.Board.Art.PizzaGeometry;
using PizzaPuzzle.Game.Puzzle.Popups;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// Builds the play scene's board: the level's services through the puzzle scene's builder, the camera, six
/// plates, the tray with its three pieces, the target bar and the timer, all drawn with the content's art.
/// Inside the game the services around the level already run and the scene loader starts the scene's own;
/// on its own it brings a provider, the clocks and those services, and starts them itself.
/// </summary>
public sealed class BoardScene
{
    public const string SceneName = "board";

    /// <summary>The timer's text height in world units, as tall as the target counts.</summary>
    private const float TimerTextSize = 0.42f;

    /// <summary>A tap on a world object ends within 3 % of the screen of where it began; touches begun again on it may add half a second.</summary>
    private const float MaxPressSeconds = 0.5f;
    private const float MaxPressViewportMove = 0.03f;

    /// <summary>
    /// Asked once in each Build, so the game can hand over the progress of that moment. The board
    /// on its own wraps one instance made in the constructor and gets that same one back.
    /// </summary>
    private readonly Func<IPuzzleLevelProgress> _progress;
    private readonly ILevelWallet _wallet;
    /// <summary>
    /// True only for the board on its own. Build then adds the outside services at its start and a
    /// starter at its end.
    /// </summary>
    private readonly bool _startsOwnServices;
    /// <summary>
    /// Read only when the board adds its own outside services, so it stays null inside the game.
    /// </summary>
    private readonly DataFolder? _ownDataFolder;

    /// <summary>The board on its own, on the built-in test level, keeping the player's switches in <paramref name="ownDataFolder"/>.</summary>
    public BoardScene(DataFolder ownDataFolder) : this(BoardTestLevel.Create, ownDataFolder) { }

    /// <summary>The board on its own: every level number plays <paramref name="ownLevel"/>.</summary>
    public BoardScene(Func<PuzzleLevelData> ownLevel, DataFolder ownDataFolder)
    {
        var progress = new SingleLevelProgress(ownLevel);
        _progress = () => progress;
        _wallet = new SessionLevelWallet();
        _startsOwnServices = true;
        _ownDataFolder = ownDataFolder;
    }

    /// <summary>The board inside the game, playing the player's levels; <paramref name="progress"/> is asked when the scene is built.</summary>
    public BoardScene(Func<IPuzzleLevelProgress> progress, ILevelWallet wallet)
    {
        _progress = progress;
        _wallet = wallet;
    }

    /// <summary>Adds the testers' tools to the level's services; the game and the demos hand them in.</summary>
    public Action<GameObject>? AddTesterTools { get; init; }

    /// <summary>The provider the level's services register with: the game's, or a test's; the board on its own makes one when none is given.</summary>
    public ServiceProvider? Services { get; init; }

    /// <summary>On its own, adds the sound, music and haptics the board plays through; its builders hand in the game's.</summary>
    public Action<GameObject>? AddOwnFeedback { get; init; }

    /// <summary>
    /// A service has to be added before the line that asks the provider for it: many lookups here
    /// accept null, so a wrong order would quietly leave a view without its service instead of
    /// failing.
    /// </summary>
    public void Build(Scene scene)
    {
        var provider = Services ?? new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var progress = _progress();
        // Comes before the lookups below, which take the ads, log, popups and sounds as they find
        // them. Music, sounds and haptics have to come from AddOwnFeedback or from a provider that
        // already holds them; with neither, Need stops the build.
        if (_startsOwnServices)
            AddOwnOutsideServices(progress, _wallet, _ownDataFolder, AddOwnFeedback);
        var art = BoardSprites.For(scene.Host.Window.Renderer);
        var camera = BuildCamera(provider.Get<AdService>());
        var services = new GameObject("BoardServices");
        // Inside the game the atlases' service lives for the whole run; on its own the board brings one.
        (provider.Get<SpriteAtlasService>() ?? services.AddComponent<SpriteAtlasService>()).AddAtlas(art.World);
        services.AddComponent<CameraService>().Camera = camera;
        var pressRaycaster = services.AddComponent<OnPressRaycaster>();
        pressRaycaster.MaxPressDuration = MaxPressSeconds;
        pressRaycaster.MaxViewportTouchMove = MaxPressViewportMove;
        // Without a log service this is no test build: comparing with true turns null into false.
        var isTestBuild = provider.Get<LogService>()?.IsTestBuild == true;
        // Inside the game the shared eases come with the flying rewards; on its own the board reads its own.
        var curves = provider.Get<TweenCurveService>() ?? OwnCurves(services);
        // Adds the sprite, feedback, tutorial and text box services that the lookups further down
        // ask for, so it has to run before them.
        AddNeighbourServices(services, art.Props, isTestBuild, curves);
        // The views get what they use from here, as the provider holds it (inside the game some come from outside the scene).
        var sprites = provider.Get<PizzaSpriteService>();
        var sounds = provider.Get<SoundService>();

        // Order -10 puts the table under the tray, which is drawn on the same layer at order 0.
        AddSprite(new GameObject("Table"), art.Props, BoardArt.TableSprite, SortingLayers.Default, -10);
        // Registered before the level's services, so the trays are out before the level is laid on them.
        var trayAnimation = services.AddComponent<TrayAnimationService>();
        var puzzleSounds = services.AddComponent<PuzzleSoundService>();
        puzzleSounds.DefaultSoundConfig = PuzzleSoundMix.DefaultSoundConfig;
        puzzleSounds.SoundConfigs.AddRange(PuzzleSoundMix.SoundConfigs);
        var platesTray = new GameObject("PlatesTray").Transform;
        // Set before a plate exists. BuildPlate gives its plates world positions under this
        // parent, so moving the parent afterwards would carry them away from their places in
        // BoardLayout.
        platesTray.Position = trayAnimation.PlatesTrayRestPosition;
        // Filled by the AddTray callback while PuzzleSceneBuilder builds; the lines below that use
        // the tray as not null rest on that callback having run.
        PizzaTrayService? tray = null;
        // The builder chooses when to call AddTray and AddPlate, so what they capture has to be
        // ready by now. A plate's index picks one of the six places in BoardLayout.Plates, and an
        // index outside 0 to 5 throws.
        var parts = new PuzzleSceneBuilder(new PuzzleSceneNeighbours
        {
            Progress = progress,
            Wallet = _wallet,
            Analytics = provider.Get<PuzzleAnalyticsService>(),
            Guidance = provider.Get<PuzzleFeedbackService>(),
            AddTray = trayServices => tray = trayServices.AddComponent<PizzaTrayService>(),
            AddPlate = index => BuildPlate(index, platesTray, art, sprites, puzzleSounds),
            Audio = new BoardLevelAudio(Need(provider.Get<MusicService>()), Need(sounds)),
            AddTesterTools = AddTesterTools,
            Services = provider,
        }).Build();
        // Popups decide between two endings: with them the level gets PuzzlePopups and a pause
        // button, without them the LevelEndButton further down.
        if (provider.Get<PopupManager>() is { } popups)
        {
            parts.Level.Popups = new PuzzlePopups(popups);
            var pause = parts.Canvas.GameObject.AddComponent<PauseButton>();
            pause.Level = parts.Level;
            pause.Popups = popups;
            pause.Tutorial = provider.Get<PuzzleTutorialService>();
            pause.TutorialHands = provider.Get<TutorialCanvas>();
            pause.TextBoxes = provider.Get<TextBoxService>();
            pause.Sounds = sounds;
            pause.Camera = camera;
        }
        // Needs the camera and the canvas the builder has just made, and has to come before the
        // plates are given the timer's transform.
        var durationItem = BuildTimer(parts.Canvas.LevelDurationItem!, art.Props, camera);
        PlaceLevelName(parts.Canvas.LevelName!);
        parts.Canvas.IsTestBuild = isTestBuild;
        foreach (var plate in parts.Plates.Plates)
            plate.DurationCountdownText = durationItem.Transform;
        // BuildTray has filled the tray's positions and pieces by the time the loop starts, so
        // each piece is complete when it is connected. ConnectTrays reads the same list and the
        // tray's animancer, so it has to follow.
        foreach (var piece in BuildTray(tray!, art))
            piece.Connect(tray!, parts.Plates, parts.Level, sprites, Need(sounds), Need(provider.Get<HapticService>()));
        ConnectTrays(trayAnimation, platesTray, tray!, parts.Plates);
        TutorialBoardBuilder.Build(services, parts.Plates.Plates, tray!, art.Props, camera, provider.Get<TranslationService>());
        // The boosters spend from the player's inventory, which only the game keeps.
        if (provider.Get<TradeService>() is not null)
        {
            parts.Level.Boosters = BoosterBoardBuilder.Build(
                provider, services, parts.Canvas, parts.Plates.Plates, tray!, art, camera, sprites, sounds, provider.Get<HapticService>(), curves);
        }
        // The items are added from left to right, so index 0 is the leftmost, at x -2.05, and the
        // last stands at 0.05, well clear of the timer.
        foreach (var x in BoardLayout.TargetItemX)
            parts.Targets.TargetItems.Add(BuildTargetItem(x, sprites, sounds));
        // Without popups the level canvas shows the level's end itself, with a button under it.
        if (provider.Get<PopupManager>() is null)
        {
            var endButton = parts.Canvas.GameObject.AddComponent<LevelEndButton>();
            endButton.Canvas = parts.Canvas;
            endButton.Level = parts.Level;
            endButton.Sounds = sounds;
            endButton.Haptics = provider.Get<HapticService>();
            endButton.SceneLoader = provider.Get<PuzzleSceneLoadService>();
            endButton.Trays = trayAnimation;
        }

        // Made last, when the parts above are built and connected. Inside the game the scene
        // loader starts the scene's services, so no starter is added there.
        if (_startsOwnServices)
            new GameObject(nameof(BoardStarter)).AddComponent<BoardStarter>().Provider = provider;
        StartupTimeline.Mark("building the board");
    }

    /// <summary>The services around the level that the game keeps outside the play scene, with the clocks and what they ask of the rest of the game.</summary>
    private static void AddOwnOutsideServices(IPuzzleLevelProgress progress, ILevelWallet wallet, DataFolder? dataFolder, Action<GameObject>? addFeedback)
    {
        var outside = new GameObject("OutsideServices");
        DataServices.AddTo(outside, dataFolder);
        addFeedback?.Invoke(outside);
        outside.AddComponent<ConnectionService>();
        outside.AddComponent<BackendRequestService>();
        outside.AddComponent<ApplicationService>();
        TimeServices.AddTo(outside);
        // Gets the same progress and wallet objects that Build hands to the scene's neighbours, so
        // services on both sides work on one state.
        PuzzleLevelOutsideServices.AddTo(outside, progress, wallet);
    }

    private static Camera BuildCamera(AdService? ads)
    {
        var cameraObject = new GameObject("BoardCamera");
        // The board lies at z 0 and the camera looks along +z, so the camera stands 10 units away
        // on the negative side.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -BoardLayout.CameraDistance);
        var camera = cameraObject.AddComponent<Camera>();
        // Set here although BoardCameraFit works it out again on each update, because BuildTimer
        // reads the camera's pixels per unit within the same Build. At 9:16 or wider the size is
        // 5; at an aspect of 0.45 it is 5 * 0.5625 / 0.45 = 6.25, which keeps the board's full
        // width in view.
        camera.OrthographicSize = BoardCameraFit.OrthographicSizeFor(camera.Aspect);
        var fit = cameraObject.AddComponent<BoardCameraFit>();
        fit.Camera = camera;
        // May be null; the fit then keeps no strip free for a banner.
        fit.Ads = ads;
        return camera;
    }

    private static TweenCurveService OwnCurves(GameObject services)
    {
        var curves = services.AddComponent<TweenCurveService>();
        // Reads the file during Build. The caller comes here only if the provider has no curve
        // service, so a shared one is not doubled.
        curves.Curves = TweenCurveFile.Read(TweenCurveFile.DefaultPath);
        return curves;
    }

    private static void AddNeighbourServices(GameObject services, SpriteAtlas props, bool isTestBuild, TweenCurveService curves)
    {
        services.AddComponent<PuzzleFeedbackService>();
        services.AddComponent<PuzzleTutorialService>().IsTestBuild = isTestBuild;
        services.AddComponent<TutorialCanvas>();
        services.AddComponent<TapHandCanvas>();
        services.AddComponent<TextBoxHideEvent>();
        services.AddComponent<TextBoxService>();
        services.AddComponent<PizzaSpriteService>();
        var tweens = services.AddComponent<PuzzleTweenService>();
        tweens.Curves = curves;
        // Each template is a function that builds a fresh item under the parent it is given. The
        // target's item starts without a picture, while time and freeze get theirs here from the
        // props atlas.
        tweens.TargetItemTemplate = parent => BuildTweenItem("TargetTweenItem", parent, null);
        tweens.DurationItemTemplate = parent => BuildTweenItem("DurationTweenItem", parent, props.GetSprite(BoardArt.TimeItemSprite));
        tweens.FreezeItemTemplate = parent => BuildTweenItem("FreezeTweenItem", parent, props.GetSprite(BoardArt.FreezeItemSprite));
    }

    /// <summary>Puts the level's timer item beside the target bar, with its clock icon, its bar under both and the bar's panel.</summary>
    private static LevelDurationItem BuildTimer(LevelDurationItem item, SpriteAtlas props, Camera camera)
    {
        var ui = SortingLayers.IndexOf("PizzaUI");
        // The timer's item lands at x 2.0. Its parts are placed relative to it, which puts the bar
        // at 1.65 and the icon at 1.25.
        item.Transform.Position = BoardLayout.Timer + new Vector3(0.2f, 0f, 0f);
        item.CountdownText!.LocalPosition = new Vector3(0f, 0.1f, 0f);
        item.TextColor = Color.White;
        item.SortingLayerIndex = ui;
        // This size is in pixels, while WorldText takes world units, so the height is multiplied
        // by the camera's scale: 0.42 units at 200 pixels a unit make 84 pixels.
        item.TextSize = TimerTextSize * camera.PixelsPerUnit;
        var bar = item.DurationSlider!;
        bar.Transform.LocalPosition = new Vector3(-0.35f, -0.42f, 0f);
        bar.SortingLayerIndex = ui;
        bar.SortingOrder = 1;
        var icon = new GameObject("Icon", item.Transform);
        icon.Transform.LocalPosition = new Vector3(-0.75f, 0.1f, 0f);
        AddSprite(icon, props, BoardArt.TimeItemSprite, ui, 1);
        // Backs the whole target bar, so it is centred on TargetBar and not hung under the timer.
        // Order 0 keeps it behind the icons at 1 and 2 and the counts at 3.
        var panel = new GameObject("Panel");
        panel.Transform.Position = BoardLayout.TargetBar;
        AddSprite(panel, props, BoardArt.PanelSprite, ui, 0);
        return item;
    }

    /// <summary>The level's name, for testers, just under the target bar's panel.</summary>
    private static void PlaceLevelName(WorldText name)
    {
        // Puts the name at y 3.4, which is 0.95 below the bar's centre at 4.35.
        name.Transform.Position = BoardLayout.TargetBar + new Vector3(0f, -0.95f, 0f);
        name.FontSize = 0.3f;
        name.Color = new Color(70, 40, 10);
        name.SortingLayerIndex = SortingLayers.IndexOf("PizzaUI");
        name.SortingOrder = 3;
    }

    /// <summary>A flying icon over a soft shadow, above the pieces; the pizza's icon spins as it flies.</summary>
    private static PuzzleTweenItem BuildTweenItem(string name, Transform parent, Sprite? sprite)
    {
        var root = new GameObject(name, parent);
        var item = root.AddComponent<PuzzleTweenItem>();
        var shadow = new GameObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0.06f, -0.08f, 0f);
        // The shadow starts without a sprite, like the icon, and its black at alpha 70 tints
        // whatever picture it is given into a soft dark shape.
        item.ShadowSprite = AddSprite(shadow, null, null, Layer(PuzzleWorldObject.PieceLayer), 40);
        item.ShadowSprite.Color = new Color(0, 0, 0, 70);
        // Named Model so that the flying clip finds it and spins the icon alone. The shadow is its
        // sibling, so it keeps its place down and to the right while the icon turns. Orders 40 and
        // 41 also clear the stone chips, which use 10 on this layer.
        item.IconSprite = AddSprite(new GameObject(BoardAnimations.ModelPath, root.Transform), null, null, Layer(PuzzleWorldObject.PieceLayer), 41);
        // The clip lasts 0.75 seconds, as long as the scale duration set below, so the turn and
        // the scaling end together when they start together.
        item.LayeredAnimancer = AddAnimancer(root, [BoardAnimations.PizzaCompleteFly()]);
        // The time and freeze icons keep their size on the way; the pizza's size is set for each flight.
        return item.SetSprite(sprite).SetTargetScale(1f).SetScaleDuration(0.75f);
    }

    /// <summary>
    /// Turns a missing service into an exception that names its type while the board is built,
    /// instead of a null reference during play. Music, sounds and haptics go through it; other
    /// services are handed on as they are, null included.
    /// </summary>
    private static T Need<T>(T? service)
        where T : Service =>
        service ?? throw new InvalidOperationException($"The board needs the {typeof(T).Name}.");

    /// <summary>The trays come in from below, the plates from a little lower, drawn on their own layers on the way: the plates under, the pieces over.</summary>
    private static void ConnectTrays(TrayAnimationService animation, Transform platesTray, PizzaTrayService tray, PizzaPlatesService plates)
    {
        animation.PlatesTray = platesTray;
        // The animancer sits on the tray's root, so moving its transform carries the picture, the
        // slots and the pieces together.
        animation.PizzaTray = tray.TrayAnimancer!.Transform;
        var pizzaStart = new GameObject("PizzaStartPosition");
        // The tray starts three units below its place, at y -7, while the view's lower edge at the
        // design size is at -5.
        pizzaStart.Transform.Position = BoardLayout.Tray - new Vector3(0f, 3f, 0f);
        animation.PizzaStartPosition = pizzaStart.Transform;
        var platesStart = new GameObject("PlatesStartPosition");
        platesStart.Transform.Position = animation.PlatesTrayRestPosition - new Vector3(0f, 0.6f, 0f);
        animation.PlatesStartPosition = platesStart.Transform;
        // One group stands for a whole plate or piece, so the animation can change the layer of
        // all its sprites at once and needs no list of single renderers.
        foreach (var plate in plates.Plates)
            animation.BottomLayerRenderers.Add(plate.GameObject.GetComponent<PuzzleWorldObject>()!);
        foreach (var piece in tray.AllPieces)
            animation.TopLayerRenderers.Add(piece.WorldObject!);
    }

    /// <summary>
    /// The root holds Shadow, Model and Unicorn; Model holds Base and Pizza; Pizza holds the slices
    /// and tints. The clips depend on this split: settling scales Model but not the shadow, and a
    /// completed pizza shrinks while its plate stays. On the board's layer the draw orders rise
    /// from the shadow at -1 through base 0, tints 1, slices 2, stones 3 and horn 4 to the lock at
    /// 5 to 7.
    /// </summary>
    private static PizzaPlate BuildPlate(int index, Transform platesTray, BoardSprites art, PizzaSpriteService? sprites, PuzzleSoundService sounds)
    {
        var root = new GameObject($"Plate{index}", platesTray);
        root.Transform.Position = BoardLayout.Plates[index];
        root.AddComponent<CircleCollider>().Radius = PlateRadius;
        var group = root.AddComponent<PuzzleWorldObject>();
        var shadow = new GameObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0.06f, -0.1f, 0f);
        shadow.Transform.LocalScale = new Vector3(BoardSprites.PlateScale);
        group.Renderers.Add(AddSprite(shadow, art.World, "Plate_Shadow", Layer(PuzzleWorldObject.BoardLayer), -1));

        var model = new GameObject(BoardAnimations.ModelPath, root.Transform);
        var plateBase = new GameObject("Base", model.Transform);
        plateBase.Transform.LocalScale = new Vector3(BoardSprites.PlateScale);
        group.Renderers.Add(AddSprite(plateBase, art.World, "Plate", Layer(PuzzleWorldObject.BoardLayer), 0));
        var pizza = new GameObject(BoardAnimations.PizzaName, model.Transform);
        var plate = root.AddComponent<PizzaPlate>();
        // Filled in cell order, so entry n of SliceRenderers is cell n. A new plate is empty, so
        // its slices begin without a sprite and switched off.
        for (var cell = 0; cell < PuzzleConstants.PizzaSize; cell++)
        {
            var slice = AddSprite(new GameObject($"Slice{cell}", pizza.Transform), art.World, null, Layer(PuzzleWorldObject.BoardLayer), 2);
            BoardSprites.FitSlice(slice.Transform);
            slice.GameObject.SetActive(false);
            plate.SliceRenderers.Add(slice);
            group.Renderers.Add(slice);
        }
        // Tints lie one order under the slices, so a tint shows where its cell is empty. Unlike
        // the slices they stay active and are hidden by their alpha of 0.
        for (var cell = 0; cell < PuzzleConstants.PizzaSize; cell++)
        {
            var tint = AddSprite(new GameObject($"Tint{cell}", pizza.Transform), art.Props, BoardArt.TintSpriteName(cell), Layer(PuzzleWorldObject.BoardLayer), 1);
            tint.Alpha = 0f;
            plate.TintObjects.Add(tint);
            group.Renderers.Add(tint);
        }

        // Unicorn itself stays at the plate's centre and only the horn is moved up, 0.1 beyond the
        // plate's radius. The clips scale Unicorn, so the horn rises from the centre as it grows.
        // It starts switched off, and the turn clip's first track switches it on.
        var unicorn = new GameObject(BoardAnimations.UnicornPath, root.Transform);
        var horn = new GameObject("Horn", unicorn.Transform);
        horn.Transform.LocalPosition = new Vector3(0f, PlateRadius + 0.1f, 0f);
        group.Renderers.Add(AddSprite(horn, art.Props, BoardArt.UnicornHornSprite, Layer(PuzzleWorldObject.BoardLayer), 4));
        unicorn.SetActive(false);
        plate.UnicornParent = unicorn.Transform;

        plate.PlateAnimancerComponent = AddAnimancer(root, BoardAnimations.Plate());
        // These are functions, not finished objects: a lock or a set of stones is built only when
        // one is called, under the parent passed in. They carry the atlas and services with them,
        // so the plate needs to know neither.
        plate.LockModelPrefab = parent => BuildLock(parent, art.World, sprites, sounds);
        plate.StoneModelPrefab = parent => BuildStones(parent, art.Props, sprites, sounds);
        return plate;
    }

    private static PizzaLockModel BuildLock(Transform plate, SpriteAtlas world, PizzaSpriteService? sprites, PuzzleSoundService sounds)
    {
        var root = new GameObject("Lock", plate);
        var group = FollowingThePlate(root);
        var model = new GameObject(BoardAnimations.ModelPath, root.Transform);
        var board = Layer(PuzzleWorldObject.BoardLayer);
        // The plain Padlock sprite has no pips, which suits a lock whose remaining hits are
        // written as a number.
        group.Renderers.Add(AddSprite(new GameObject("Body", model.Transform), world, "Padlock", board, 5));
        var picture = new GameObject("Picture", model.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, -0.24f, 0f);
        picture.Transform.LocalScale = new Vector3(0.55f);
        // The count sits in the shackle's hollow, on the padlock itself rather than floating over it.
        var count = AddText(new GameObject("HitCount", model.Transform), 0.26f, 7);
        // AddText puts text on the interface layer. The count moves to the board's layer, at order
        // 7 over the body at 5 and the picture at 6, and joins the group below, so it changes
        // layer together with the padlock.
        count.SortingLayerIndex = board;
        count.Transform.LocalPosition = new Vector3(0f, 0.29f, 0f);
        count.Color = new Color(70, 40, 10);
        var lockModel = root.AddComponent<PizzaLockModel>();
        lockModel.Connect(sprites, sounds);
        lockModel.LockSpriteRenderer = AddSprite(picture, world, null, board, 6);
        lockModel.HitCountText = count;
        group.Renderers.AddRange([lockModel.LockSpriteRenderer, count]);
        lockModel.AnimancerComponent = AddAnimancer(root, BoardAnimations.Lock());
        return lockModel;
    }

    /// <summary>An obstacle's renderers change layer with their plate's, so a plate lifted over the tutorial's tint shows what blocks it.</summary>
    private static PuzzleWorldObject FollowingThePlate(GameObject obstacle)
    {
        var group = obstacle.AddComponent<PuzzleWorldObject>();
        group.WillLinkToParent = true;
        return group;
    }

    private static PizzaStoneModel BuildStones(Transform plate, SpriteAtlas props, PizzaSpriteService? sprites, PuzzleSoundService sounds)
    {
        var root = new GameObject("Stones", plate);
        var group = FollowingThePlate(root);
        var stones = root.AddComponent<PizzaStoneModel>();
        stones.Connect(sprites, sounds);
        // Stone n and chips n belong to cell n. The chips are the stone's siblings, not its
        // children, so switching a stone off leaves its burst able to play. The stones have no
        // sprite until one is set.
        for (var cell = 0; cell < PuzzleConstants.PizzaSize; cell++)
        {
            var stone = new GameObject($"Stone{cell}", root.Transform);
            group.Renderers.Add(AddSprite(stone, props, null, Layer(PuzzleWorldObject.BoardLayer), 3));
            BoardSprites.FitSlice(stone.Transform);
            stones.Slices.Add(stone);
            var chips = new GameObject($"Chips{cell}", root.Transform);
            // Just past half the radius on the cell's middle line, so the chips burst from within
            // the stone.
            chips.Transform.LocalPosition = PointInCellWorld(cell, 0.55f);
            stones.HitParticles.Add(AddChips(chips, props));
        }
        return stones;
    }

    private static ParticleSystem AddChips(GameObject target, SpriteAtlas props)
    {
        // A single burst of 12 chips at time 0, with no steady stream. It neither loops nor plays
        // on being enabled, so nothing flies until the system is played, and no chip lives longer
        // than half a second.
        var chips = target.AddComponent<ParticleSystem>();
        chips.Sprite = props.GetSprite(BoardArt.ChipSprite);
        chips.PlayOnEnable = false;
        chips.Loop = false;
        chips.Duration = 0.5f;
        chips.RateOverTime = 0f;
        chips.Bursts.Add(new ParticleBurst(0f, 12));
        chips.StartSpeed = new FloatRange(1.5f, 3f);
        chips.StartSize = new FloatRange(0.6f, 1.2f);
        chips.StartLifetime = new FloatRange(0.25f, 0.5f);
        chips.ShapeRadius = 0.15f;
        // The chips are not in the stones' group, so they keep this layer when the plate's sprites
        // change theirs.
        chips.SortingLayerIndex = Layer(PuzzleWorldObject.PieceLayer);
        chips.SortingOrder = 10;
        return chips;
    }

    private static List<GeneratedPizzaPiece> BuildTray(PizzaTrayService tray, BoardSprites art)
    {
        var root = new GameObject("Tray");
        // Placed before its children: the slots and pieces below get world positions, and moving
        // the root later would shift them.
        root.Transform.Position = BoardLayout.Tray;
        var model = new GameObject(BoardAnimations.ModelPath, root.Transform);
        AddSprite(model, art.Props, BoardArt.TraySprite, SortingLayers.Default, 0);
        tray.TrayAnimancer = AddAnimancer(root, [BoardAnimations.TrayOutOfMoves()]);
        // The two points lie 0.9 above and below the tray's centre, at y -3.1 and -4.9.
        var top = new GameObject("TopPoint", root.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var bottom = new GameObject("BotPoint", root.Transform);
        bottom.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        tray.TopPoint = top.Transform;
        tray.BotPoint = bottom.Transform;
        // A slot's transform and its piece go into their lists at the same index and start at the
        // same place.
        for (var slot = 0; slot < BoardLayout.Slots.Count; slot++)
        {
            var position = new GameObject($"Slot{slot}", root.Transform);
            position.Transform.Position = BoardLayout.Slots[slot];
            tray.PiecePositions.Add(position.Transform);
            tray.AllPieces.Add(BuildPiece(slot, root.Transform, art.World));
        }
        // Hands back the tray's own list, not a copy, so a change to it changes the tray.
        return tray.AllPieces;
    }

    private static GeneratedPizzaPiece BuildPiece(int slot, Transform tray, SpriteAtlas world)
    {
        var root = new GameObject($"Piece{slot}", tray);
        root.Transform.Position = BoardLayout.Slots[slot];
        var collider = root.AddComponent<CircleCollider>();
        // The collider sits on the root, outside Model, so scaling Model to the tray size does not
        // shrink the area that can be hit.
        collider.Radius = BoardLayout.PieceColliderRadius;
        var group = root.AddComponent<PuzzleWorldObject>();
        var model = new GameObject(BoardAnimations.ModelPath, root.Transform);
        model.Transform.LocalScale = new Vector3(PuzzleConstants.SliceTrayScale);
        var piece = root.AddComponent<GeneratedPizzaPiece>();
        var board = Layer(PuzzleWorldObject.BoardLayer);
        for (var cell = 0; cell < PuzzleConstants.PizzaSize; cell++)
        {
            var slice = AddSprite(new GameObject($"Slice{cell}", model.Transform), world, null, board, 1);
            BoardSprites.FitSlice(slice.Transform);
            // As a child of the slice the cover takes over its place and scale, and its path,
            // Model/Slice0/Cover for cell 0, is the one the piece's clips use. It shows the
            // mystery picture of its own cell, one order above the slice, and stays off until the
            // show clip switches it on.
            var cover = new GameObject("Cover", slice.Transform);
            group.Renderers.Add(AddSprite(cover, world, PizzaSpriteService.SliceSpriteName(cell, (int)SpecialType.Mystery), board, 2));
            cover.SetActive(false);
            piece.SliceRenderers.Add(slice);
            group.Renderers.Add(slice);
            // The probes hang under Model, so they follow the piece wherever it goes and scale
            // along with its slices.
            piece.RayPoints.Add(new RaycastPoints(cell, BuildProbes(cell, model.Transform)));
        }
        piece.ModelParent = model.Transform;
        piece.PieceCollider = collider;
        piece.WorldObject = group;
        piece.PieceAnimancer = AddAnimancer(root, BoardAnimations.Piece());
        // Starts switched off, as its slices have no pictures yet.
        root.SetActive(false);
        return piece;
    }

    private static List<Transform> BuildProbes(int cell, Transform model)
    {
        // Probes are transforms and not stored points, because a ray needs their world position at
        // the moment it is cast. Each cell gets five: one near the tip and two pairs to either
        // side of the middle, so a cell can be tested at more than one spot.
        var probes = new List<Transform>();
        foreach (var (radius, degrees) in BoardLayout.CellProbes)
        {
            // The count is read before the probe is added, so cell 0 names its probes Probe0_0 to
            // Probe0_4.
            var probe = new GameObject($"Probe{cell}_{probes.Count}", model);
            probe.Transform.LocalPosition = new Vector3(PointInCell(cell, radius, degrees), 0f);
            probes.Add(probe.Transform);
        }
        return probes;
    }

    private static PizzaTargetItem BuildTargetItem(float x, PizzaSpriteService? sprites, SoundService? sounds)
    {
        var ui = SortingLayers.IndexOf("PizzaUI");
        var root = new GameObject("TargetItem");
        // Only x differs between the items; the height comes from the target bar.
        root.Transform.Position = BoardLayout.TargetBar with { X = x };
        var model = new GameObject(BoardAnimations.ModelPath, root.Transform);
        var image = new GameObject("Image", model.Transform);
        image.Transform.LocalScale = new Vector3(0.7f);
        var done = new GameObject("Completed", model.Transform);
        done.Transform.LocalScale = new Vector3(0.7f);
        var count = AddText(new GameObject("Amount", model.Transform), 0.42f, 3);
        count.Transform.LocalPosition = new Vector3(0.55f, 0f, 0f);
        var item = root.AddComponent<PizzaTargetItem>();
        item.Connect(sprites, sounds);
        // Both pictures share one spot and one scale, so the completed one at order 2 covers the
        // plain one at 1. They start without sprites; the count lies over both at order 3.
        item.TargetImage = AddSprite(image, null, null, ui, 1);
        item.TargetCompletedImage = AddSprite(done, null, null, ui, 2);
        item.TargetAmountText = count;
        item.Animancer = AddAnimancer(root, BoardAnimations.TargetItem());
        return item;
    }

    private static LayeredAnimancerComponent AddAnimancer(GameObject target, IEnumerable<Engine.Animation.AnimationClip> clips)
    {
        // Clip paths start at target, so it has to be the object directly above Model.
        var animancer = target.AddComponent<LayeredAnimancerComponent>();
        foreach (var clip in clips)
            animancer.AddState(clip);
        return animancer;
    }

    /// <summary>A sprite renderer showing a sprite of the atlas, or none yet; the view that owns it sets it.</summary>
    private static SpriteRenderer AddSprite(GameObject target, SpriteAtlas? atlas, string? spriteName, int layer, int order)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        // Without a name or an atlas the renderer stays empty and draws nothing until a sprite is
        // set.
        renderer.Sprite = spriteName is null ? null : atlas?.GetSprite(spriteName);
        renderer.SortingLayerIndex = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static WorldText AddText(GameObject target, float size, int order)
    {
        var text = target.AddComponent<WorldText>();
        text.FontSize = size;
        // The interface layer is the default for text; a caller that wants the text to move with
        // the board, like the lock, sets another layer afterwards.
        text.SortingLayerIndex = SortingLayers.IndexOf("PizzaUI");
        text.SortingOrder = order;
        return text;
    }

    /// <summary>
    /// Adds z 0, so the point lies in its parent's plane when used as a local position.
    /// </summary>
    private static Vector3 PointInCellWorld(int cell, float radius) => new(PointInCell(cell, radius), 0f);

    private static int Layer(string name) => SortingLayers.IndexOf(name);
}
