/*
 * Supplies the GLSL sources that RaylibRenderer compiles when it is constructed. LitFragment is
 * linked with LitVertex for single draws and with InstancedVertex for repeated ones; the billboard
 * pair serves particles, and EffectFragment runs on raylib's default vertex shader while a
 * finished view is copied to the screen. Fog and Outputs are pieces of source joined into the
 * others at compile time. Outputs of one stage meet inputs of the next by name, and the renderer
 * finds uniforms by name, so a rename must be made on both sides.
 */
namespace Aerofront.Engine.Backends;

/// <summary>
/// GLSL 330 for the world: vertex colours × material colour × texture, lit by ambient plus one
/// sun (diffuse), with exponential-squared fog by distance from the eye; particles take the same
/// fog. Positions, normals and the sun are in the game's world space; the view matrix does the
/// z mirror.
/// </summary>
public static class RaylibRenderShaders
{
    // How much of a point at this distance shows through the haze (1 clear, 0 lost in it).
    private const string Fog = """
        uniform vec3 eye;
        uniform vec3 fogColor;
        uniform float fogDensity;

        float clearness(vec3 position)
        {
            float d = fogDensity * length(position - eye);
            return clamp(exp(-d * d), 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Both world vertex shaders paste this in, which keeps their outputs equal to the inputs
    /// LitFragment declares; change a name or type here and there together. A raw string drops the
    /// line break before its closing quotes, so the first declaration lands on the same line as the
    /// uniform before it. GLSL accepts that after a semicolon, but a preprocessor directive placed
    /// first here would not compile.
    /// </summary>
    private const string Outputs = """
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        """;

    /// <summary>
    /// raylib binds the vertex attributes, mvp and matModel by these names, so they must stay as
    /// they are. Here mvp already contains the model matrix and takes the local position, while
    /// matModel alone yields the world position that lighting and fog need. The normal passes
    /// through the 3×3 part, which leaves translation out, and is normalised so that uniform scale
    /// does not change the brightness.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        """ + Outputs + """

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(mat3(matModel) * vertexNormal);
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib hands the instance matrices in as a per-instance attribute and puts only view × projection in mvp.
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + Outputs + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Picks one of two colour paths, then fogs the result and keeps the albedo's alpha. Off the
    /// water, ambient plus sun is capped at 1.2: 0.5 + 1.0 × 0.9 gives 1.4 and becomes 1.2; unlit 1
    /// then puts the plain albedo back. Water ignores both fragNormal and unlit. lightDirection is
    /// the way the light travels, hence the minus signs, and it must have unit length because
    /// nothing here normalises it. In the fog, density 0.001 at distance 1000 gives exp(-1), about
    /// 0.37 of the surface's own colour; density 0 gives 1, no fog.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform float water;
        uniform float waveTime;
        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        out vec4 finalColor;
        """ + Fog + """

        // Open water: two crossing ripple trains tilt the normal, the sky is mirrored by a
        // fresnel term (grazing views mirror most) and the sun leaves a glint. Ripples fade with
        // distance so the far sea does not shimmer.
        vec3 sea(vec3 deep)
        {
            vec3 toEye = eye - fragPosition;
            float distance = length(toEye);
            vec3 v = toEye / distance;
            vec2 p = fragPosition.xz;
            float fade = 1.0 / (1.0 + distance * 0.004);
            vec2 slope = vec2(cos(p.x * 0.09 + p.y * 0.05 + waveTime * 1.3), cos(p.y * 0.11 - p.x * 0.03 + waveTime * 1.7)) * 0.12 * fade;
            vec3 n = normalize(vec3(slope.x, 1.0, slope.y));
            float facing = max(dot(n, v), 0.0);
            float fresnel = 0.04 + 0.96 * pow(1.0 - facing, 5.0);
            vec3 r = reflect(-v, n);
            vec3 skyColour = mix(skyHorizon, skyZenith, clamp(r.y * 2.0, 0.0, 1.0));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 body = deep * min(ambient + lightColor * diffuse, vec3(1.2));
            float glint = pow(max(dot(r, -lightDirection), 0.0), 180.0) * 1.5;
            return mix(body, skyColour, fresnel) + lightColor * glint;
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb;
            if (water > 0.5)
            {
                rgb = sea(albedo.rgb);
            }
            else
            {
                float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                vec3 shaded = albedo.rgb * min(ambient + lightColor * diffuse, vec3(1.2));
                rgb = mix(shaded, albedo.rgb, unlit);
            }
            rgb = mix(fogColor, rgb, clearness(fragPosition));
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    // Billboard corners arrive in world space from raylib's batch, so mvp alone places them.
    public const string BillboardVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Unlit particles in the scene's fog: covering ones take the haze's colour, added light fades to nothing.</summary>
    public const string BillboardFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float additive;
        out vec4 finalColor;
        """ + Fog + """

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float clear = clearness(fragPosition);
            vec3 rgb = mix(mix(fogColor, c.rgb, clear), c.rgb * clear, additive);
            finalColor = vec4(rgb, c.a);
        }
        """;

    /// <summary>The booster's pass over the drawn scene: radial blur towards the centre, or a vignette.</summary>
    public const string EffectFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float intensity;
        uniform float radial;
        uniform vec3 edgeColor;
        out vec4 finalColor;

        void main()
        {
            vec2 centre = vec2(0.5);
            vec2 toCentre = centre - fragTexCoord;
            float edge = smoothstep(0.2, 0.75, length(toCentre));
            vec3 colour;
            if (radial > 0.5)
            {
                vec3 sum = vec3(0.0);
                for (int i = 0; i < 8; i++)
                    sum += texture(texture0, fragTexCoord + toCentre * (float(i) * 0.012 * intensity * edge)).rgb;
                colour = sum / 8.0;
            }
            else
            {
                colour = mix(texture(texture0, fragTexCoord).rgb, edgeColor, edge * intensity);
            }
            finalColor = vec4(colour, 1.0);
        }
        """;
}
