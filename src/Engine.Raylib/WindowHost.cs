using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Engine.Window.Drawing;
using Engine.Window.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>
/// The desktop window: runs the world's frames, draws the scene through its main camera, the interface
/// widgets of its canvases and the interface layers above them, feeds input and plays sound. While open,
/// it measures every interface text with its own fonts. Escape reaches the game as the back key
/// and never closes the window; F11 switches full screen; closing the window pauses and quits the
/// game (so it saves) before the window goes.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly HostOptions _options;
    private readonly List<IInterfaceLayer> _layers = new();
    private readonly InputMapper _input = new();
    private GpuMeshCache? _meshes;
    private GpuTextureCache? _textures;
    private RaylibGlyphAtlas? _atlas;
    private TextRenderer? _text;
    private SceneRenderer? _scene;
    private InterfacePainter? _painter;
    private CanvasDrawer? _canvas;
    private InterfaceTextMeasurer? _measurer;
    private AudioPlayer? _audio;
    private bool _open;

    public WindowHost(HostOptions options) { _options = options; }

    public HostOptions Options => _options;
    public bool IsOpen => _open;
    public long FramesRun { get; private set; }
    /// <summary>The game screen inside the window, after letterboxing.</summary>
    public Viewport Viewport { get; private set; }
    public TextRenderer Text => _text ?? throw new InvalidOperationException("The window is not open");
    public InterfacePainter Painter => _painter ?? throw new InvalidOperationException("The window is not open");
    /// <summary>Draws the canvases' widgets each frame.</summary>
    public CanvasDrawer Canvas => _canvas ?? throw new InvalidOperationException("The window is not open");
    /// <summary>Mesh draw calls of the last frame.</summary>
    public int MeshDraws => _scene?.MeshDraws ?? 0;

    /// <summary>Adds something drawn above the scene and the widgets each frame, after those added before.</summary>
    public void AddLayer(IInterfaceLayer layer) => _layers.Add(layer);
    public void RemoveLayer(IInterfaceLayer layer) => _layers.Remove(layer);

    /// <summary>Opens the window. False (with a log line) when there is no display or it cannot open.</summary>
    public bool Open()
    {
        if (_open) return true;
        if (!Display.IsAvailable) { Log.Error(Display.Missing); return false; }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (_options.Antialias) flags |= ConfigFlags.Msaa4xHint;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady()) { Log.Error("The window could not open (no OpenGL 3.3 or 2.1 driver?). " + Display.Missing); return false; }
        _open = true;
        // Every click counts, also one shorter than a frame.
        MouseButtonEvents.Install();
        // Escape is the game's back key: the window must not close on it.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(240, 320);
        RL.SetTargetFPS(_options.VSync ? _options.TargetFps : 0);

        _meshes = new GpuMeshCache();
        _textures = new GpuTextureCache(Path.Combine(_options.DataFolder, "textures"));
        _atlas = new RaylibGlyphAtlas();
        _text = new TextRenderer(new FontLibrary(Path.Combine(_options.DataFolder, "fonts")), _atlas);
        _scene = new SceneRenderer(_meshes, _textures, _text, _atlas);
        _painter = new InterfacePainter(_textures, _text, _atlas);
        var slots = new FontSlotMap();
        _canvas = new CanvasDrawer(_text, slots);
        // Widget texts break their lines by the widths the host draws.
        _measurer = new InterfaceTextMeasurer(_text.Shaper, slots);
        Engine.UI.Text.Measurer = _measurer;
        _audio = new AudioPlayer(_options.Audio);
        _audio.Preload();
        return true;
    }

    private bool _minimized;

    /// <summary>Runs frames until the window closes or the game quits; then runs the game's pause and quit steps. Returns the exit code.</summary>
    public int Run(World world)
    {
        if (!Open()) return 2;
        try
        {
            while (true)
            {
                if (RL.WindowShouldClose() || world.QuitRequested) break;
                // Minimising the window is the desktop's going to the background: the game pauses (and saves) and resumes.
                bool minimized = RL.IsWindowMinimized();
                if (minimized != _minimized)
                {
                    _minimized = minimized;
                    world.Pause(minimized);
                }
                Frame(world);
                if (_options.ScreenshotFrames > 0 && FramesRun >= _options.ScreenshotFrames) break;
                if (_options.MaxFrames > 0 && FramesRun >= _options.MaxFrames) break;
            }
        }
        finally
        {
            // Closing the window is the app going away: the game pauses and quits, which saves its progress.
            world.Pause(true);
            world.Quit();
        }
        return 0;
    }

    /// <summary>One frame: input, the world's step, sound, then drawing (and the screenshot when due).</summary>
    public void Frame(World world)
    {
        if (!_open) throw new InvalidOperationException("The window is not open");
        Viewport = Viewport.For(RL.GetRenderWidth(), RL.GetRenderHeight());
        _input.Update(world.Input, Viewport);
        if (_input.FullScreenPressed) RL.ToggleBorderlessWindowed();
        float dt = _options.FixedFrameTime > 0 ? _options.FixedFrameTime : RL.GetFrameTime();
        world.Step(dt);
        _audio!.Update(world.GetSystem<AudioRegistry>());

        RL.BeginDrawing();
        // With no bars the camera's colour clears the whole window at once; with bars they stay black.
        var camera = world.GetSystem<RenderRegistry>().MainCamera;
        bool whole = Viewport.X == 0 && Viewport.Y == 0 && Viewport.Width == RL.GetRenderWidth() && Viewport.Height == RL.GetRenderHeight();
        bool cleared = whole && camera != null && camera.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox;
        RL.ClearBackground(cleared ? camera!.BackgroundColor.ToRaylib() : Raylib_cs.Color.Black);
        Draw(world, cleared);
        FramesRun++;
        if (_options.ScreenshotFrames > 0 && FramesRun == _options.ScreenshotFrames && !string.IsNullOrEmpty(_options.ScreenshotFile))
            SaveScreenshot(_options.ScreenshotFile);
        RL.EndDrawing();
        if (FramesRun % 600 == 0) _meshes!.Sweep();
    }

    private void Draw(World world, bool cleared)
    {
        var vp = Viewport;
        int windowW = RL.GetRenderWidth(), windowH = RL.GetRenderHeight();
        var registry = world.GetSystem<RenderRegistry>();
        if (!_scene!.Draw(registry, vp.X, vp.Y, vp.Width, vp.Height, windowH, cleared))
            RL.DrawRectangle(vp.X, vp.Y, vp.Width, vp.Height, new Raylib_cs.Color(20, 24, 32, 255));

        // Back to the window's own 2D space for the interface.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, windowW, windowH);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, windowW, windowH, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        var painter = _painter!;
        painter.Begin(vp.X, vp.Y, vp.Width, vp.Height);
        var canvases = world.FindSystem<CanvasSystem>();
        if (canvases != null) _canvas!.Draw(canvases, painter);
        for (int i = 0; i < _layers.Count; i++)
        {
            try { _layers[i].Draw(painter); }
            catch (Exception e) { Log.Error($"Interface layer {_layers[i].GetType().Name} failed: {e}"); }
        }
        painter.End();
        RL.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Tests: from the next frame the pointer is at <paramref name="windowPixel"/> (window pixels, y down) with the
    /// button held or not, in place of the mouse; it goes through the same mapping into the game screen.</summary>
    internal void SimulatePointer(System.Numerics.Vector2 windowPixel, bool held) => _input.Simulate(windowPixel, held);

    internal void StopSimulatingPointer() => _input.StopSimulating();

    /// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool ok = RL.ExportImage(image, full);
            if (ok) Log.Info($"Screenshot saved: {full}");
            else Log.Error($"Screenshot not saved: {full}");
            return ok;
        }
        finally { RL.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (!_open) return;
        if (Engine.UI.Text.Measurer == _measurer) Engine.UI.Text.Measurer = FallbackTextMeasurer.Instance;
        _audio?.Dispose();
        _painter?.Dispose();
        _scene?.Dispose();
        _atlas?.Dispose();
        _textures?.Dispose();
        _meshes?.Dispose();
        _text?.Dispose();
        RL.CloseWindow();
        _open = false;
    }
}
