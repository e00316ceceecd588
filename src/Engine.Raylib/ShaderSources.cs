/*
 * Holds the GLSL text of the renderer's shaders as strings, to be handed to a shader compiler such
 * as the LoadShaderFromMemory call in UiPainter. A vertex stage and a fragment stage meet only
 * through their in and out names, so renaming one means changing its partner as well. The fog
 * function is spliced into the lit, unlit and particle fragments after their declaration of
 * fragWorld, which it reads. The two lit variants are assembled from one template when the class
 * is initialised, while the other sources are compile-time constants.
 */
namespace Engine.Raylib;

/// <summary>GLSL 330 sources of the built-in shaders; attribute and matrix names are raylib's defaults.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Positions go out twice: fragWorld in world space, from which fog measures distance, and
    /// fragLocalY before any transform, so a gradient stays fixed to the mesh however it is moved
    /// or turned. The normal is not normalised here because interpolation would change its length
    /// again; the lit fragment does that.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUv;
        out float fragLocalY;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            fragUv = vertexTexCoord;
            fragLocalY = vertexPosition.y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Distance fog, where fogParams.x is the start, y the end and z the switch: below 0.5 the
    /// colour returns unchanged. With start 10 and end 50, a fragment at distance 20 gets f = 30 /
    /// 40 = 0.75, so a quarter of the fog colour is mixed in. The lower bound on the divisor avoids
    /// dividing by zero when start equals end.
    /// </summary>
    private const string FogFunction = """
        uniform vec3 cameraPos;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        vec3 applyFog(vec3 color)
        {
            if (fogParams.z < 0.5) return color;
            float d = distance(fragWorld, cameraPos);
            float f = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            return mix(fogColor, color, f);
        }
        """;

    /// <summary>
    /// The first argument must declare each varying and sampler that the colour expression in the
    /// second one uses, except colDiffuse, which the template declares itself.
    /// </summary>
    public static readonly string Lit = LitFragment(
        "in vec4 fragColor; in vec2 fragUv; uniform sampler2D texture0;", "texture(texture0, fragUv) * colDiffuse * fragColor");

    /// <summary>
    /// <see cref="Lit"/> for items without a texture: no texture lookup and no texture coordinates, which the software
    /// renderer pays per vertex and per fragment. The white texel is exactly 1.0, so leaving it out changes no pixel.
    /// The vertex colour stays even where it is white: interpolated across a triangle it is not always exactly 1.0.
    /// </summary>
    public static readonly string LitPlain = LitFragment("in vec4 fragColor;", "colDiffuse * fragColor");

    /// <summary>The vertex stage of <see cref="LitPlain"/>: no texture coordinates.</summary>
    public const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The double dollar sign makes single braces plain GLSL and double braces the insertions.
    /// lightDir points the way the light travels, hence the minus sign, and is used at the length
    /// given. Facing the light, diffuse is 1; side-on (ndl 0) wrapped is 0.5, giving 0.25 * 0.45 =
    /// 0.1125; facing away it is 0. Emission is added after lighting but before fog, so distance
    /// hides glow too.
    /// </summary>
    private static string LitFragment(string inputs, string baseColor) => $$"""
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        {{inputs}}
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        {{FogFunction}}
        void main()
        {
            vec4 base = {{baseColor}};
            vec3 n = normalize(fragNormal);
            float ndl = dot(n, -lightDir);
            // Half-wrapped diffuse: soft shading that keeps the dark side readable.
            float wrapped = clamp(ndl * 0.5 + 0.5, 0.0, 1.0);
            float diffuse = mix(max(ndl, 0.0), wrapped * wrapped, 0.45);
            vec3 color = base.rgb * (ambient + lightColor * diffuse) + emission.rgb;
            finalColor = vec4(applyFog(color), base.a);
        }
        """;

    /// <summary>
    /// Fog changes only the rgb part, so alpha stays that of texture, tint and vertex colour.
    /// </summary>
    public const string Unlit = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + FogFunction + """

        void main()
        {
            vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
            finalColor = vec4(applyFog(base.rgb), base.a);
        }
        """;

    /// <summary>
    /// With heightRange (-1, 1), a local height of 0 gives t = 0.5, an even mix; heights outside
    /// the range take the nearer end colour. No fog is applied here.
    /// </summary>
    public const string Gradient = """
        #version 330
        in vec3 fragWorld;
        in vec4 fragColor;
        in vec2 fragUv;
        in float fragLocalY;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 topColor;
        uniform vec4 bottomColor;
        uniform vec2 heightRange;
        out vec4 finalColor;
        void main()
        {
            float t = clamp((fragLocalY - heightRange.x) / max(heightRange.y - heightRange.x, 0.0001), 0.0, 1.0);
            vec4 g = mix(bottomColor, topColor, t);
            finalColor = g * texture(texture0, fragUv) * colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// Without a texture the quad becomes a soft disc: alpha is full up to r = 0.55, half at 0.775
    /// and zero from 1, so the corners (r about 1.41) vanish. Nearly transparent fragments are
    /// discarded, which also keeps them from writing depth.
    /// </summary>
    public const string Particles = """
        #version 330
        in vec3 fragWorld;
        in vec4 fragColor;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int useTexture;
        out vec4 finalColor;
        """ + FogFunction + """

        void main()
        {
            vec4 c = fragColor * colDiffuse;
            if (useTexture != 0) c *= texture(texture0, fragUv);
            else
            {
                float r = length(fragUv * 2.0 - 1.0);
                c.a *= 1.0 - smoothstep(0.55, 1.0, r);
            }
            if (c.a < 0.003) discard;
            finalColor = vec4(applyFog(c.rgb), c.a);
        }
        """;

    /// <summary>The UI batch's vertex stage, for shaders that replace only the fragment stage of 2D drawing.</summary>
    public const string UiVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Text outlines from a glyph distance field: threshold.x is the field value of the outline's edge, threshold.y half its soft width.</summary>
    public const string OutlineFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 threshold;
        void main()
        {
            float d = texture(texture0, fragTexCoord).a;
            float a = smoothstep(threshold.x - threshold.y, threshold.x + threshold.y, d);
            finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
        }
        """;
}
