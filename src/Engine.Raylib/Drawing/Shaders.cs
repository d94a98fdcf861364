namespace Engine.Window.Drawing;

/// <summary>
/// The scene's shaders: a vertex stage that bends the world (bend × d² sideways and up or down past
/// the bias distance ahead of the camera) and a fragment stage with texture, vertex colour, a
/// directional light with ambient light, and linear fog. Written for GLSL 330, with GLSL 100 made from
/// the same source for older drivers. The mesh variant takes the model matrix; the batch variant
/// takes world-space vertices (sprites, particles, 3D text); the sky variant lies behind everything drawn before it. The interface's silhouette pair draws the vertex
/// colour in the shape of a picture's alpha (shadows and outlines of sprites).
/// </summary>
internal static class Shaders
{
    private const string Vertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec3 cameraPos;
        uniform vec4 bend;
        uniform float bendOn;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragDist;
        void main()
        {
        #ifdef MESH
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
        #else
            vec4 world = vec4(vertexPosition, 1.0);
            fragNormal = vec3(0.0, 1.0, 0.0);
        #endif
            float dz = world.z - cameraPos.z;
            float dx = max(0.0, dz - bend.z);
            float dy = max(0.0, dz - bend.w);
            world.x += bendOn * bend.x * dx * dx * 0.001;
            world.y += bendOn * bend.y * dy * dy * 0.001;
            fragDist = length(world.xyz - cameraPos);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        #ifdef MESH
            gl_Position = matProjection * matView * world;
        #else
            gl_Position = mvp * world;
        #endif
        #ifdef SKY
            // At the back of the depth range: drawn only where nothing nearer has been.
            gl_Position.z = gl_Position.w;
        #endif
        }
        """;

    private const string Fragment330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragDist;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform float fogOn;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (lit > 0.5)
            {
                float d = max(dot(normalize(fragNormal), -lightDir), 0.0);
                c.rgb *= ambient + lightColor * d;
            }
            float f = clamp((fogRange.y - fragDist) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            c.rgb = mix(fogColor.rgb, c.rgb, mix(1.0, f, fogOn));
            finalColor = c;
        }
        """;

    private const string FlatVertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Silhouette330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb, fragColor.a * texture(texture0, fragTexCoord).a);
        }
        """;

    public static string SilhouetteVertex(bool glsl330) => ToVertex100(FlatVertex330, glsl330, "");

    public static string SilhouetteFragment(bool glsl330) => ToFragment100(Silhouette330, glsl330);

    public static string Vertex(bool glsl330, bool mesh) => ToVertex100(Vertex330, glsl330, mesh ? "#define MESH\n" : "");

    /// <summary>The sky's vertex stage: the mesh stage with every point pushed to the far end of the depth range.</summary>
    public static string SkyVertex(bool glsl330) => ToVertex100(Vertex330, glsl330, "#define MESH\n#define SKY\n");

    public static string Fragment(bool glsl330) => ToFragment100(Fragment330, glsl330);

    private static string ToVertex100(string source, bool glsl330, string defines)
    {
        string body = source.Replace("#version 330\n", "");
        if (glsl330) return "#version 330\n" + defines + body;
        body = body.Replace("\nin ", "\nattribute ").Replace("\nout ", "\nvarying ");
        if (body.StartsWith("in ", StringComparison.Ordinal)) body = "attribute " + body[3..];
        return "#version 100\nprecision mediump float;\n" + defines + body;
    }

    private static string ToFragment100(string source, bool glsl330)
    {
        if (glsl330) return source;
        string body = source.Replace("#version 330\n", "").Replace("out vec4 finalColor;\n", "")
            .Replace("finalColor", "gl_FragColor").Replace("texture(", "texture2D(").Replace("\nin ", "\nvarying ");
        if (body.StartsWith("in ", StringComparison.Ordinal)) body = "varying " + body[3..];
        return "#version 100\nprecision mediump float;\n" + body;
    }
}
