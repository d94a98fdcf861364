/*
 * Renders one frame of the 3D world per call to Draw, which sets the camera's matrices and the
 * shaders' frame values, then makes a solid pass, a sky pass and a blended pass. Solid meshes are
 * drawn as the registry is walked, while everything else is collected in a reused array, sorted
 * and drawn afterwards. Meshes go straight to the GPU, but sprites, particles and texts gather in
 * rlgl's batch, so the code flushes that batch wherever order or GPU state matters. Draw switches
 * depth testing, depth writing and culling to what 3D needs and sets them back for the 2D drawing
 * that follows.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Window.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Engine.Window.Drawing;

/// <summary>
/// Draws the world through its main camera: meshes with their materials (solid ones first, then
/// transparent ones), sprites, particles and 3D texts, with the world bend, the directional light and
/// linear fog of the render settings. Meshes the camera cannot see (bend included) are left out, and the sky fills
/// only what the solid meshes leave open. Walks the registry by index and allocates nothing per frame.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// These two values are rlgl's own numbers for the face to cull.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuMeshCache _meshes;
    private readonly GpuTextureCache _textures;
    private readonly TextRenderer _text;
    private readonly RaylibGlyphAtlas _atlas;
    private readonly RlShader _meshShader;
    private readonly RlShader _batchShader;
    private readonly RlShader _skyShader;
    /// <summary>
    /// True when both the sky and mesh shaders compiled. It decides whether the sky is drawn after
    /// the solid meshes or before them, and with which shader.
    /// </summary>
    private readonly bool _lateSky;
    private RlMaterial _material;
    private RlMaterial _skyMaterial;
    private readonly Uniforms _meshU, _batchU, _skyU;
    /// <summary>
    /// Reused from frame to frame and doubled when full, so it allocates only when a frame has more
    /// blended items than any before it.
    /// </summary>
    private Renderer[] _transparent = new Renderer[64];
    private int _transparentCount;
    private readonly BentFrustum _frustum = new();

    public SceneRenderer(GpuMeshCache meshes, GpuTextureCache textures, TextRenderer text, RaylibGlyphAtlas atlas)
    {
        _meshes = meshes;
        _textures = textures;
        _text = text;
        _atlas = atlas;
        var version = Rlgl.GetVersion();
        bool glsl330 = version is GlVersion.OpenGl33 or GlVersion.OpenGl43;
        _meshShader = RL.LoadShaderFromMemory(Shaders.Vertex(glsl330, mesh: true), Shaders.Fragment(glsl330));
        _batchShader = RL.LoadShaderFromMemory(Shaders.Vertex(glsl330, mesh: false), Shaders.Fragment(glsl330));
        // When a shader fails to compile, raylib hands back its default shader, so comparing ids
        // is how failure is detected.
        if (_meshShader.Id == Rlgl.GetShaderIdDefault() || _batchShader.Id == Rlgl.GetShaderIdDefault())
            Log.Warning("The scene shader did not compile; the world draws without bend, light or fog.");
        _meshU = new Uniforms(_meshShader);
        _batchU = new Uniforms(_batchShader);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _meshShader;
        // The sky after the solid meshes, behind them: only the pixels they leave open are painted.
        _skyShader = RL.LoadShaderFromMemory(Shaders.SkyVertex(glsl330), Shaders.Fragment(glsl330));
        _lateSky = _skyShader.Id != Rlgl.GetShaderIdDefault() && _meshShader.Id != Rlgl.GetShaderIdDefault();
        _skyU = new Uniforms(_skyShader);
        _skyMaterial = RL.LoadMaterialDefault();
        // Without its own shader the sky borrows the mesh shader, and DrawSky then has to put that
        // shader's frame values back.
        _skyMaterial.Shader = _lateSky ? _skyShader : _meshShader;
    }

    /// <summary>Draw calls of the last frame (meshes only).</summary>
    public int MeshDraws { get; private set; }

    /// <summary>
    /// Looks the uniform locations up once per shader, as they differ between programs. A name the
    /// shader does not use gives -1, and setting that location has no effect.
    /// </summary>
    private sealed class Uniforms
    {
        public readonly int CameraPos, Bend, BendOn, LightDir, LightColor, Ambient, Lit, FogColor, FogRange, FogOn, ColDiffuse;
        public Uniforms(RlShader s)
        {
            CameraPos = RL.GetShaderLocation(s, "cameraPos");
            Bend = RL.GetShaderLocation(s, "bend");
            BendOn = RL.GetShaderLocation(s, "bendOn");
            LightDir = RL.GetShaderLocation(s, "lightDir");
            LightColor = RL.GetShaderLocation(s, "lightColor");
            Ambient = RL.GetShaderLocation(s, "ambient");
            Lit = RL.GetShaderLocation(s, "lit");
            FogColor = RL.GetShaderLocation(s, "fogColor");
            FogRange = RL.GetShaderLocation(s, "fogRange");
            FogOn = RL.GetShaderLocation(s, "fogOn");
            ColDiffuse = RL.GetShaderLocation(s, "colDiffuse");
        }
    }

    /// <summary>Draws the scene into the viewport (window pixels). Returns false when the world has no camera.</summary>
    public bool Draw(RenderRegistry registry, int vx, int vy, int vw, int vh, int windowHeight, bool cleared)
    {
        // Reset before the camera check, so a world without a camera reports 0 draws. The sky is
        // not counted.
        MeshDraws = 0;
        var camera = registry.MainCamera;
        if (camera == null) return false;
        // Must be set before the projection matrix is read below. The lower limit of 1 avoids
        // dividing by zero when the window has no height.
        camera.Aspect = vw / (float)Math.Max(1, vh);

        // The "or" belongs to the pattern, so both clear modes paint the background, and only when
        // the caller has not cleared already.
        if (camera.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox && !cleared)
            RL.DrawRectangle(vx, vy, vw, vh, camera.BackgroundColor.ToRaylib());
        // Sends the rectangle while the 2D matrices are still in force; left in the batch, it
        // would be drawn with the camera's.
        Rlgl.DrawRenderBatchActive();

        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var camPos = camera.Transform.Position;
        // Each shader program keeps its own uniform values, so both need the frame's values before
        // anything is drawn.
        SetFrameUniforms(_meshU, _meshShader, registry, camPos);
        SetFrameUniforms(_batchU, _batchShader, registry, camPos);

        // OpenGL measures the viewport from the window's bottom edge, while vy counts from the
        // top. In a window 720 high, vy 100 and vh 500 give 720 - 100 - 500 = 120.
        Rlgl.Viewport(vx, windowHeight - vy - vh, vw, vh);
        // System.Numerics matrices here work on row vectors with the translation in the last row;
        // raylib expects it in the last column, hence the transpose here and at each DrawMesh.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // The engine's triangles wind clockwise seen from the front.
        Rlgl.SetCullFace(CullFront);

        // Has to run before the first DrawMesh of the frame, which asks the frustum whether a mesh
        // is visible.
        _frustum.Begin(view, projection, camPos);
        var sky = camera.ClearFlags == CameraClearFlags.Skybox ? RenderSettings.Skybox : null;
        if (sky != null && !_lateSky) DrawSky(sky, camera, registry, camPos);
        _transparentCount = 0;
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is MeshRenderer mr)
            {
                var mat = mr.SharedMaterial;
                // An alpha of 254/255 is about 0.996 and already counts as transparent. A mesh
                // without a material is solid, and renderers that are not meshes always join the
                // blended pass.
                if (mat != null && (mat.Transparent || mat.Color.A < 0.999f)) AddTransparent(r);
                else DrawMesh(mr, mat);
            }
            else AddTransparent(r);
        }

        // Drawn before the blended pass so that transparent things mix with the sky and not with
        // the bare background.
        if (sky != null && _lateSky) DrawSky(sky, camera, registry, camPos);
        // Transparent things last, farthest first, without writing depth.
        SortTransparent(camPos);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparentCount; i++)
        {
            var r = _transparent[i];
            switch (r)
            {
                // The waiting quads are farther away or lower in sorting order than this mesh, so
                // they must reach the screen before it. Renderer kinds without a case here are
                // skipped.
                case MeshRenderer mr: EndQuads(); DrawMesh(mr, mr.SharedMaterial); break;
                case SpriteRenderer sr: StartQuads(); DrawSprite(sr, view); break;
                case ParticleSystem ps: StartQuads(); DrawParticles(ps, view); break;
                case TextMesh tm: StartQuads(); DrawTextMesh(tm, view); break;
            }
        }
        EndQuads();
        // Flush first, then change state: whatever is still batched must be drawn with the 3D
        // settings. The viewport and matrices stay as the camera set them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        // Drops the references, so that the array does not keep removed renderers alive until a
        // later frame overwrites them.
        Array.Clear(_transparent, 0, _transparentCount);
        return true;
    }

    // The sky: a sphere around the camera, seen from within, without light, fog or bend. Drawn after the solid meshes
    // it lies at the back of the depth range and fills only the pixels they left open; where its shader is missing it
    // is drawn first, under everything.
    private void DrawSky(Engine.Rendering.Material sky, Camera camera, RenderRegistry registry, Vector3 camPos)
    {
        if (!_meshes.TryGet(Engine.Rendering.Mesh.GetPrimitive(Engine.Rendering.PrimitiveType.Sphere), out var gpu)) return;
        var shader = _skyMaterial.Shader;
        var u = _lateSky ? _skyU : _meshU;
        // DrawSky sets just these switches, because the sky shader never goes through
        // SetFrameUniforms.
        RL.SetShaderValue(shader, u.BendOn, 0f, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, u.FogOn, 0f, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, u.Lit, 0f, ShaderUniformDataType.Float);
        if (!_lateSky)
        {
            // The line above wrote 0 into the mesh shader's Lit, so the next DrawMesh has to send
            // its own value whatever the last one was.
            _litSet = false;
            Rlgl.DisableDepthTest();
        }
        Rlgl.DisableDepthMask();
        // The camera is inside the sphere and sees the back of its triangles, which culling would
        // remove.
        Rlgl.DisableBackfaceCulling();
        var maps = _skyMaterial.Maps;
        maps[0].Color = sky.Color.ToRaylib();
        maps[0].Texture = sky.Texture != null ? _textures.Get(sky.Texture) : _textures.GetNamed(sky.TextureName);
        // The unit sphere has diameter 1; the view reaches the far plane's distance from the camera.
        float diameter = 1.6f * camera.FarClipPlane;
        // Degrees to radians with the sign turned: a rotation of 90 gives about -1.571.
        float turn = -sky.GetFloat(RenderSettings.SkyRotation) * MathF.PI / 180f;
        // Scale and turn come before the move, so the sphere stays centred on the camera. With a
        // far plane of 1000 the diameter is 1600 and the radius 800, which keeps the sphere inside
        // the far plane.
        var model = Matrix4x4.CreateScale(diameter) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(camPos);
        RL.DrawMesh(gpu, _skyMaterial, Matrix4x4.Transpose(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        // The borrowed mesh shader had bend and fog switched off for the sky, so the frame's
        // values are sent again before the meshes.
        if (!_lateSky) SetFrameUniforms(_meshU, _meshShader, registry, camPos);
    }

    private void SetFrameUniforms(Uniforms u, RlShader shader, RenderRegistry registry, Vector3 camPos)
    {
        RL.SetShaderValue(shader, u.CameraPos, camPos, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, u.Bend, new Vector4(RenderSettings.BendX, RenderSettings.BendY, RenderSettings.BiasX, RenderSettings.BiasY), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(shader, u.BendOn, RenderSettings.BendEnabled ? 1f : 0f, ShaderUniformDataType.Float);
        // Without a main light, a fixed grey light shines down at a slant: (-0.3, -1, 0.5)
        // normalises to about (-0.26, -0.86, 0.43). The direction is the way the light travels,
        // not the way towards it.
        var light = registry.MainLight;
        Vector3 dir = light != null ? Vector3.Normalize(light.Transform.Forward) : Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
        var lc = light != null ? light.Color * light.Intensity : new Color(0.6f, 0.6f, 0.6f);
        RL.SetShaderValue(shader, u.LightDir, dir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, u.LightColor, new Vector3(lc.R, lc.G, lc.B), ShaderUniformDataType.Vec3);
        var amb = RenderSettings.AmbientLight;
        RL.SetShaderValue(shader, u.Ambient, new Vector3(amb.R, amb.G, amb.B), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, u.FogColor, RenderSettings.FogColor.ToVector4(), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(shader, u.FogRange, new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(shader, u.FogOn, RenderSettings.Fog ? 1f : 0f, ShaderUniformDataType.Float);
        // White by default; for meshes, raylib's DrawMesh replaces it with the colour of the
        // material's first map.
        RL.SetShaderValue(shader, u.ColDiffuse, Vector4.One, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(shader, u.Lit, 0f, ShaderUniformDataType.Float);
    }

    private void AddTransparent(Renderer r)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparentCount * 2);
        _transparent[_transparentCount++] = r;
    }

    // Insertion sort by sorting order, then distance (farthest first); few items, no allocation.
    private void SortTransparent(Vector3 camPos)
    {
        // The cost grows with the square of the count when the items arrive in the wrong order.
        // With sorting order 0 at distances 5 and 20 and order 1 at distance 50, the result is 20,
        // 5, 50.
        for (int i = 1; i < _transparentCount; i++)
        {
            var item = _transparent[i];
            float d = Vector3.DistanceSquared(item.Transform.Position, camPos);
            int j = i - 1;
            while (j >= 0 && Before(item, d, _transparent[j], camPos)) { _transparent[j + 1] = _transparent[j]; j--; }
            _transparent[j + 1] = item;
        }
    }

    /// <summary>
    /// Both comparisons are strict, so equal items keep their registry order and do not swap from
    /// frame to frame. Squared distances sort the same as real ones and save the square root.
    /// </summary>
    private static bool Before(Renderer a, float da, Renderer b, Vector3 camPos)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder;
        return da > Vector3.DistanceSquared(b.Transform.Position, camPos);
    }

    private bool _lastLit;
    private bool _litSet;

    private void DrawMesh(MeshRenderer mr, Engine.Rendering.Material? mat)
    {
        var mesh = mr.Mesh;
        // The upload comes before the visibility test because the box to test is measured during
        // the upload. A mesh that is out of view is therefore uploaded too.
        if (mesh == null || !_meshes.TryGet(mesh, out var gpu, out var min, out var max)) return;
        var model = mr.Transform.LocalToWorldMatrix;
        if (!_frustum.Sees(model, min, max)) return;
        // A mesh without a material is drawn lit, white and untextured.
        bool lit = mat?.Lit ?? true;
        if (!_litSet || lit != _lastLit)
        {
            RL.SetShaderValue(_meshShader, _meshU.Lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
            _lastLit = lit;
            _litSet = true;
        }
        var maps = _material.Maps;
        maps[0].Color = (mat?.Color ?? Color.White).ToRaylib();
        // A texture object wins over a texture name; GetNamed answers with white when the name is
        // empty or its file is missing.
        maps[0].Texture = mat == null ? _textures.White : mat.Texture != null ? _textures.Get(mat.Texture) : _textures.GetNamed(mat.TextureName);
        RL.DrawMesh(gpu, _material, Matrix4x4.Transpose(model));
        MeshDraws++;
    }

    // Sprites, particles and 3D texts in a row go into one batch of quads (seen from both sides), drawn when a mesh
    // comes between them or the pass ends.
    private bool _quads;

    /// <summary>
    /// Culling goes off once for a whole run of quads, since switching it for each item would force
    /// a flush each time.
    /// </summary>
    private void StartQuads()
    {
        if (_quads) return;
        Rlgl.DisableBackfaceCulling();
        _quads = true;
    }

    /// <summary>
    /// The flush must come before culling returns, because batched quads are drawn only at the
    /// flush and those seen from behind would vanish. The order sprite, particles, mesh, text makes
    /// two runs.
    /// </summary>
    private void EndQuads()
    {
        if (!_quads) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _quads = false;
    }

    /// <summary>
    /// Call it before Rlgl.Begin. The vertices that follow are in world space, and the batch shader
    /// gets its matrices from those set in Draw.
    /// </summary>
    private void BeginBatch(uint textureId)
    {
        Rlgl.SetShader(_batchShader.Id, _batchShader.Locs);
        Rlgl.SetTexture(textureId);
    }

    // A square facing the camera: its corners from the camera's right and up axes in world space.
    private static void CameraAxes(in Matrix4x4 view, out Vector3 right, out Vector3 up)
    {
        // Rows of the view's rotation are the camera axes (view space has z flipped, right and up are not).
        right = new Vector3(view.M11, view.M21, view.M31);
        // Each axis is a column of the matrix, because row vectors are multiplied by columns: an
        // identity view gives right (1, 0, 0) and up (0, 1, 0).
        up = new Vector3(view.M12, view.M22, view.M32);
    }

    /// <summary>
    /// Right and up are half the quad's width and height: (0.5, 0, 0) and (0, 1, 0) make it 1 wide
    /// and 2 high. Call it between Begin and End in quads mode; v0 lies along the top edge.
    /// </summary>
    private void Quad3D(Vector3 center, Vector3 right, Vector3 up, float u0, float v0, float u1, float v1, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var tl = center - right + up;
        var bl = center - right - up;
        var br = center + right - up;
        var tr = center + right + up;
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
    }

    private void DrawParticles(ParticleSystem ps, in Matrix4x4 view)
    {
        var particles = ps.Particles;
        if (particles.Length == 0) return;
        CameraAxes(view, out var right, out var up);
        // Only a texture object counts here; a material that has just a texture name draws white
        // squares.
        var tex = ps.Material?.Texture != null ? _textures.Get(ps.Material.Texture) : _textures.White;
        bool local = ps.SimulationSpace == ParticleSpace.Local;
        var world = ps.Transform.LocalToWorldMatrix;
        var tint = ps.Material?.Color ?? Color.White;
        BeginBatch(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // Local particles move, turn and scale with the object, but only in position: their
            // size ignores the object's scale. They are drawn in array order, as only whole
            // systems are sorted.
            var pos = local ? Vector3.Transform(p.Position, world) : p.Position;
            float h = p.Size * 0.5f;
            Quad3D(pos, right * h, up * h, 0, 0, 1, 1, (p.Color * tint).ToRaylib());
        }
        Rlgl.End();
    }

    private void DrawSprite(SpriteRenderer sr, in Matrix4x4 view)
    {
        var sprite = sr.Sprite;
        if (sprite == null) return;
        // Must come before the region is read, since loading a named picture can set the sprite's
        // texture size.
        var tex = _textures.Get(sprite, out bool loaded);
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (loaded && sprite.TextureWidth > 0 && sprite.TextureHeight > 0)
        {
            var region = sprite.Region;
            // The region is in pixels: 64 to 128 in a texture 256 wide gives u from 0.25 to 0.5.
            // When the picture is missing, the full range 0 to 1 is used on the white texture.
            u0 = region.X / sprite.TextureWidth; v0 = region.Y / sprite.TextureHeight;
            u1 = region.XMax / sprite.TextureWidth; v1 = region.YMax / sprite.TextureHeight;
        }
        // Swapping the coordinates mirrors the picture inside the same quad, so the pivot stays
        // where it was.
        if (sr.FlipX) (u0, u1) = (u1, u0);
        if (sr.FlipY) (v0, v1) = (v1, v0);
        var t = sr.Transform;
        Vector3 right, up;
        var scale = t.LossyScale;
        // A billboard ignores the object's rotation but keeps its scale.
        if (sr.Billboard) { CameraAxes(view, out right, out up); right *= scale.X; up *= scale.Y; }
        else { right = t.Right * scale.X; up = t.Up * scale.Y; }
        // Size in world units: 100 pixels at 50 per unit make 2. PixelsPerUnit must not be zero.
        float w = sprite.Width / sprite.PixelsPerUnit, h = sprite.Height / sprite.PixelsPerUnit;
        // Moves the centre so that the pivot lands on the object's position. With w = 2, pivot X 0
        // shifts the centre 1 unit right, 0.5 leaves it in place and 1 shifts it 1 unit left.
        var center = t.Position + right * (w * (0.5f - sprite.Pivot.X)) + up * (h * (0.5f - sprite.Pivot.Y));
        BeginBatch(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Quad3D(center, right * (w * 0.5f), up * (h * 0.5f), u0, v0, u1, v1, sr.Color.ToRaylib());
        Rlgl.End();
    }

    private void DrawTextMesh(TextMesh tm, in Matrix4x4 view)
    {
        if (string.IsNullOrEmpty(tm.Text)) return;
        var align = tm.Alignment switch { TextMeshAlignment.Left => TextAlignment.Left, TextMeshAlignment.Right => TextAlignment.Right, _ => TextAlignment.Center };
        int size = Math.Clamp(tm.FontSize, 4, 256);
        var layout = _text.Layout(new TextLayoutKey(tm.Text, size, tm.Bold ? FontStyle.Bold : FontStyle.Regular, 0, align));
        var t = tm.Transform;
        var scale = t.LossyScale;
        // With CharacterSize 1, a layout 40 pixels high is 4 units high before the object's scale.
        float unit = tm.CharacterSize / 10f; // world units per pixel of font size
        var right = t.Right * (scale.X * unit);
        // Layout coordinates grow downwards, so the vertical axis is the object's up reversed. The
        // text turns with the object and does not face the camera.
        var down = -t.Up * (scale.Y * unit);
        // The layout's box spans from boxLeft to boxLeft + width; the anchor point of that box sits at the object.
        int ax = (int)tm.Anchor % 3, ay = (int)tm.Anchor / 3;
        float boxLeft = align switch { TextAlignment.Center => -layout.Width / 2, TextAlignment.Right => -layout.Width, _ => 0 };
        // The anchor's column is 0, 1 or 2 for left, middle and right. For centred text 80 wide,
        // boxLeft is -40 and the shift is 40, 0 or -40.
        float shiftX = -(boxLeft + layout.Width * ax * 0.5f);
        // Row 0 hangs the text below the object. Row 2 with a height of 20 shifts it by -20, which
        // is upwards, so its bottom edge sits there.
        float shiftY = -(layout.Height * ay * 0.5f);
        var origin = t.Position + right * shiftX + down * shiftY;
        var color = tm.Color.ToRaylib();
        var glyphs = layout.Glyphs;
        int page = -1;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            // A quad run can use one texture only, so a change of page closes it and opens
            // another. Starting at -1 makes the first glyph open one.
            if (g.Page != page)
            {
                if (page >= 0) Rlgl.End();
                page = g.Page;
                BeginBatch(_atlas.TextureId(page));
                Rlgl.Begin(DrawMode.Quads);
            }
            float inv = 1f / GlyphAtlas.PageSize;
            var tl = origin + right * g.X + down * g.Y;
            var rw = right * g.Width;
            var dh = down * g.Height;
            // Turns the glyph's pixel rectangle on its page into the 0 to 1 range.
            float u0 = g.SourceX * inv, v0 = g.SourceY * inv, u1 = (g.SourceX + g.Width) * inv, v1 = (g.SourceY + g.Height) * inv;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
            var bl = tl + dh;
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
            var br = bl + rw;
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
            var tr = tl + rw;
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        }
        // A layout without glyphs never opened a run, so there is none to close.
        if (page >= 0) Rlgl.End();
    }

    /// <summary>
    /// The caches, text renderer and atlas were handed in and are not released here.
    /// </summary>
    public void Dispose()
    {
        RL.UnloadShader(_meshShader);
        RL.UnloadShader(_batchShader);
        RL.UnloadShader(_skyShader);
    }
}
