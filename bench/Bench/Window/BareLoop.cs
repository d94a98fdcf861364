/*
 * Copies a scene into plain arrays once, then replays them. The constructor reads the registered
 * mesh renderers, the camera and the render settings, and sets the shader's uniforms; Frame uses
 * only those copies, so later changes to the scene do not show in it. A window must be open before
 * an instance is made, because the field initialisers already upload the cube and compile the
 * shader, and Dispose must run while that window is still open.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Window.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bench.Window;

/// <summary>
/// The meshes a scene shows at one moment drawn through raw Raylib calls, with no engine: one uploaded cube per
/// mesh renderer at its matrix and colour, the same shader and uniforms (fog, bend, light), the scene's camera.
/// The window benchmarks weigh the host against it.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly Raylib_cs.Mesh _cube = RL.GenMeshCube(1, 1, 1);
    private readonly Raylib_cs.Shader _shader = RL.LoadShaderFromMemory(Shaders.Vertex(true, mesh: true), Shaders.Fragment(true));
    private Raylib_cs.Material _material = RL.LoadMaterialDefault();
    /// <summary>
    /// Index i in both arrays is the same renderer; the two are filled together and never change
    /// length.
    /// </summary>
    private readonly Matrix4x4[] _transforms;
    private readonly Raylib_cs.Color[] _colors;
    private readonly Matrix4x4 _projection, _view;
    private readonly Raylib_cs.Color _sky;

    public BareLoop(Camera camera)
    {
        // DrawMesh takes its shader from the material. Uniform values stay with the shader
        // program, so setting them once here serves every Frame.
        _material.Shader = _shader;
        Set(_shader, "cameraPos", camera.Transform.Position, ShaderUniformDataType.Vec3);
        Set(_shader, "bend", new Vector4(RenderSettings.BendX, RenderSettings.BendY, RenderSettings.BiasX, RenderSettings.BiasY), ShaderUniformDataType.Vec4);
        Set(_shader, "bendOn", 1f, ShaderUniformDataType.Float);
        Set(_shader, "lightDir", Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f)), ShaderUniformDataType.Vec3);
        Set(_shader, "lightColor", new Vector3(1, 1, 1), ShaderUniformDataType.Vec3);
        Set(_shader, "ambient", new Vector3(0.4f, 0.4f, 0.45f), ShaderUniformDataType.Vec3);
        Set(_shader, "lit", 1f, ShaderUniformDataType.Float);
        Set(_shader, "fogColor", RenderSettings.FogColor.ToVector4(), ShaderUniformDataType.Vec4);
        Set(_shader, "fogRange", new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance), ShaderUniformDataType.Vec2);
        Set(_shader, "fogOn", 1f, ShaderUniformDataType.Float);
        var registry = RenderRegistry.Current;
        var transforms = new List<Matrix4x4>();
        var colors = new List<Raylib_cs.Color>();
        for (int i = 0; i < registry.Renderers.Count; i++)
            if (registry.Renderers[i] is MeshRenderer mr)
            {
                // System.Numerics keeps translation in the last row and Raylib expects it in the
                // last column, hence the transpose here and for the camera's matrices.
                transforms.Add(Matrix4x4.Transpose(mr.Transform.LocalToWorldMatrix));
                var c = mr.SharedMaterial?.Color ?? Engine.Color.White;
                // The cast drops the fraction, so 0.9 becomes 229 (from 229.5). Alpha is forced to
                // 255, and a renderer without a material is drawn white.
                colors.Add(new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255));
            }
        _transforms = transforms.ToArray();
        _colors = colors.ToArray();
        _projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
        _view = Matrix4x4.Transpose(camera.ViewMatrix);
        var sky = camera.BackgroundColor;
        _sky = new Raylib_cs.Color((byte)(sky.R * 255), (byte)(sky.G * 255), (byte)(sky.B * 255), (byte)255);
    }

    public void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(_sky);
        // Flushes what Raylib has batched so far, so that it is drawn with the old matrices and
        // not the camera's set next.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.EnableDepthTest();
        for (int i = 0; i < _transforms.Length; i++)
        {
            // All draws share one material, so the colour has to be written just before each
            // DrawMesh.
            _material.Maps[0].Color = _colors[i];
            RL.DrawMesh(_cube, _material, _transforms[i]);
        }
        Rlgl.DisableDepthTest();
        RL.EndDrawing();
    }

    public void Dispose()
    {
        RL.UnloadShader(_shader);
        RL.UnloadMesh(_cube);
    }

    /// <summary>
    /// Looks the uniform up by name at each call, which is why it is used in the constructor and
    /// not in Frame. A name the shader lacks gives location -1, and the value is ignored.
    /// </summary>
    private static void Set<T>(Raylib_cs.Shader shader, string name, T value, ShaderUniformDataType type) where T : unmanaged =>
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, name), value, type);
}
