using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.runner;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// The game scene's start-up objects and its main page: the start-up load and the resources (made before anything
/// else of the scene), the main camera's menu and run views with the animation whose event starts a run, the
/// main page component with every reference it hands over, and its interface.
/// </summary>
public static class MainPageBuilder
{
    // ---- the camera's two views (local to the camera rig) ----
    public static readonly Vector3 MenuCameraPoint = new(0f, 2.6f, -6.5f);
    public static readonly Vector3 MenuCameraAngle = new(12f, 0f, 0f);
    /// <summary>Seconds of the camera's move from the menu view to the run view.</summary>
    public const float PlayMoveTime = 1.2f;
    /// <summary>When in that move the run starts (the hero then walks onto its mark).</summary>
    public const float StartMainGameAt = 0.3f;
    /// <summary>Where the hero begins its walk onto the mark at the run start.</summary>
    public static readonly Vector3 HeroStartPoint = new(0f, 0f, -6f);
    /// <summary>Sources for one-shot sounds: this many can sound at once.</summary>
    public const int SoundSources = 6;

    /// <summary>
    /// The start-up load and the resources. Called first of all by the game scene, so the saved values are read
    /// before any other component of the scene is created.
    /// </summary>
    public static void BuildStartUp()
    {
        new SceneObject("LoadDataGame").AddComponent<LoadDataGame>();
        LanguageObjects.BuildCountry();

        var holder = new SceneObject("ListResourcesGame");
        var resources = holder.AddComponent<ListResourcesGame>();
        for (int i = 0; i < SoundSources; i++) resources.audioSource.Add(holder.AddComponent<AudioSource>());
        Sounds(resources);
        PowerUps.PowerUpInterface.FillIcons(resources);
        GoalModels.Fill(resources, holder.Transform);
        resources.listIconBonus = ServerDialogsBuilder.RewardIcons();
        resources.listIconLang = LanguageFlags.OfListLanguages();
    }

    // The synthesised sounds stand for the game's clips, each where it fits best.
    private static void Sounds(ListResourcesGame r)
    {
        var button = SoundLibrary.Get(SoundLibrary.Button);
        var coin = SoundLibrary.Get(SoundLibrary.Coin);
        var jump = SoundLibrary.Get(SoundLibrary.Jump);
        var roll = SoundLibrary.Get(SoundLibrary.Roll);
        var crash = SoundLibrary.Get(SoundLibrary.Crash);
        var power = SoundLibrary.Get(SoundLibrary.PowerUp);
        r.audioBackgrond = r.audioRoadBonus = SoundLibrary.Get(SoundLibrary.Music);
        r.audioButton = r.audioTapPlay = r.audioShowMessage = button;
        r.audioSwipeMove = r.audioSwipeDown = roll;
        r.audioSwipeUp = r.audioTrapoline = jump;
        r.audioCollider = r.audioColliderDie = r.audioBrokenGlass = crash;
        r.audioUpSkis = r.audioSurprise = r.audioOpenBox = r.audioRocket = r.audioCable = power;
        r.audioParReborn = r.audioParColSkis = r.audioBonusText = r.audioEatBonusBox = r.audioHighScore = power;
        r.audioKeyCollectingSound = coin;
    }

    /// <summary>The main page on the main camera, under the main-game root and its "CamContent" rig.</summary>
    public static PageMainGame Build(SceneObject root, SceneObject camContent, SceneObject camera, ParticleSystem snow)
    {
        var page = Begin(root, camContent, camera, snow);
        var stages = Pages(page, root, camera);
        while (stages.MoveNext()) { }
        return page;
    }

    /// <summary>The main page component with its camera views and start point; its interface follows in <see cref="Pages"/>.</summary>
    public static PageMainGame Begin(SceneObject root, SceneObject camContent, SceneObject camera, ParticleSystem snow)
    {
        CameraViews(camera);
        var startPoint = new SceneObject("PointShowHero", root.Transform);
        startPoint.Transform.LocalPosition = HeroStartPoint;

        var page = camera.AddComponent<PageMainGame>();
        page.containMainGame = root;
        page.parentCam = camContent;
        page.SnowFlakes = snow;
        page.pointStartHero = startPoint.Transform;
        return page;
    }

    /// <summary>The main page's interface and pages, a few at a time: each <c>yield</c> ends a stage of the scene's build.</summary>
    public static System.Collections.IEnumerator Pages(PageMainGame page, SceneObject root, SceneObject camera)
    {
        var canvas = InterfaceKit.Canvas(root.Transform, "Interface");
        canvas.SceneObject.AddComponent<ScreenResolution>();
        RunInterface.Build(canvas.Transform, page);
        MainMenuInterface.Build(canvas.Transform, page);
        yield return null;
        ProfilePagesBuilder.Build(canvas.Transform, page);
        RunInterface.BuildTargets(canvas.Transform, page);
        page.containHighScore = NewBestPageBuilder.Build();
        page.containOpenBox = MysteryBoxPageBuilder.Build();
        yield return null;
        page.containAchievement = ResultsPageBuilder.Build(page);
        yield return null;
        page.containShopItem = ShopPageBuilder.Build();
        yield return null;
        page.containHeroConstruct = HeroPageBuilder.Build();
        yield return null;
        page.containScratchCard = ScratchCardPageBuilder.Build();
        DialogsBuilder.Build(canvas.Transform, page);
        SettingsDialogsBuilder.Build(canvas.Transform, page, root.Transform.Find("CurvedWorld")?.SceneObject);
        InterfaceEffects.Diagnostics();
        yield return null;
        MenuDialogsBuilder.Build(canvas.Transform, page);
        ServerDialogsBuilder.Build(canvas.Transform, page);
        MissionsPageBuilder.Build(canvas.Transform, page);
        yield return null;
        FreeGiftsBuilder.Build(canvas.Transform, page);
        DailyRewardsBuilder.Build(canvas.Transform, page);
        RunPopupsBuilder.Build(canvas.Transform, page);
        yield return null;
        ForgePageBuilder.Build(canvas.Transform, page);
        HeroParticlesBuilder.Build(camera, page);
    }

    // The camera rests in the menu view; "TriPlay" moves it to the run view, starting the run on the way, and
    // holds it there in the state the camera's controller waits for before it takes over; "TriReset" brings it
    // back from anywhere.
    internal static void CameraViews(SceneObject camera)
    {
        var run = MainGameSceneBuilder.CameraPoint;
        var runAngle = MainGameSceneBuilder.CameraAngle;

        var menu = Pose("CameraMenu", MenuCameraPoint, MenuCameraAngle);

        var play = new AnimationClip("CameraPlay", PlayMoveTime) { WrapMode = WrapMode.ClampForever };
        play.SetPosition("",
            AnimationCurve.EaseInOut(0f, MenuCameraPoint.X, PlayMoveTime, run.X),
            AnimationCurve.EaseInOut(0f, MenuCameraPoint.Y, PlayMoveTime, run.Y),
            AnimationCurve.EaseInOut(0f, MenuCameraPoint.Z, PlayMoveTime, run.Z));
        play.SetEuler("",
            AnimationCurve.EaseInOut(0f, MenuCameraAngle.X, PlayMoveTime, runAngle.X),
            AnimationCurve.EaseInOut(0f, MenuCameraAngle.Y, PlayMoveTime, runAngle.Y),
            AnimationCurve.EaseInOut(0f, MenuCameraAngle.Z, PlayMoveTime, runAngle.Z));
        play.AddEvent(StartMainGameAt, nameof(PageMainGame.StartMainGame));

        var controller = new AnimatorController("MainCamera");
        controller.AddTrigger("TriPlay");
        controller.AddTrigger("TriReset");
        var menuState = controller.AddState("Menu", menu);
        var playState = controller.AddState("Play", play, loop: false);
        var runState = controller.AddState(CameraController.RunViewState, Pose("CameraRun", run, runAngle));
        controller.DefaultState = menuState;
        menuState.AddTransition(playState).When("TriPlay");
        playState.AddTransition(runState).WithExitTime(1f);
        // A reset while already in the menu view restarts it, so the trigger never waits for a later run.
        controller.AddAnyStateTransition(menuState).When("TriReset").AllowTransitionToSelf();

        var animator = camera.AddComponent<Animator>();
        animator.Controller = controller;
        camera.Transform.LocalPosition = MenuCameraPoint;
        camera.Transform.LocalEulerAngles = MenuCameraAngle;
    }

    // A clip that holds the camera still at one pose.
    private static AnimationClip Pose(string name, Vector3 point, Vector3 angle)
    {
        var clip = new AnimationClip(name, 1f, loop: true);
        clip.SetPosition("", AnimationCurve.Constant(point.X), AnimationCurve.Constant(point.Y), AnimationCurve.Constant(point.Z));
        clip.SetEuler("", AnimationCurve.Constant(angle.X), AnimationCurve.Constant(angle.Y), AnimationCurve.Constant(angle.Z));
        return clip;
    }
}
