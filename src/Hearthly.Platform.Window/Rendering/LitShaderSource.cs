/*
 * Holds the shader texts as strings that are compiled at run time, so a mistake in them shows up
 * when the program runs and not when it is built. LitShader compiles the lighting pair and the
 * depth pair and finds uniforms by name, so a renamed uniform has to change there as well. The
 * depth pass must be drawn with the same light matrix that the lighting pass gets as lightVP, or
 * the compared depths do not match. The smoothing shader judges contrast by green alone: a range
 * up to 0.04 leaves a pixel as it is, 0.24 or more blends by the full strength.
 */
namespace Hearthly.Platform.Window.Rendering;

/// <summary>GLSL 330 of the game's lighting: one sun, sky-coloured ambient from above and below, soft fog, optional shadow map.</summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Passes world position, normal and light-space position on to the lighting stage. The vertex
    /// inputs carry raylib's standard attribute names, which is how raylib ties them to the mesh
    /// buffers. A normal goes in with w = 0, so a translation in the matrix cannot move it, and is
    /// normalised because scaling changes its length. fragLight stays undivided here; the fragment
    /// stage divides by w and then maps -1..1 to 0..1 for the texture lookup.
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
        uniform mat4 lightVP;
        out vec3 fragPos;
        out vec2 fragUV;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLight;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragUV = vertexTexCoord;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            fragLight = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light is summed first, then bright values are eased and fog comes last, so far surfaces end
    /// exactly in fogColor. The wrapped diffuse is 1 facing the sun, 0.3 edge-on and 0 from ndl of
    /// about -0.43 down. Full shadow keeps 0.4 of the sunlight, and points outside the shadow map
    /// count as lit. At y = 0 an upright face keeps 0.62 of its ambient light; from 1.3 up it keeps
    /// all of it. The easing leaves channels below 0.8 alone and turns 1.0 into about 0.93. Squared
    /// fog is 0.25 halfway through its range.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragUV;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int shadowTaps;
        out vec4 finalColor;

        float shadowTap(vec2 uv, float depth)
        {
            return depth > texture(shadowMap, uv).r ? 0.0 : 1.0;
        }

        float sunShadow(float ndl)
        {
            if (shadowTaps == 0) return 1.0;
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // Slope-scaled bias keeps lit faces free of acne without detaching contact shadows.
            float depth = p.z - mix(0.004, 0.0008, ndl);
            // Four texel centres around the point, blended by where the point lies between them: the edge of a
            // shadow becomes a soft ramp one texel wide instead of a staircase, for four taps.
            vec2 size = vec2(textureSize(shadowMap, 0));
            vec2 t = p.xy * size - 0.5;
            vec2 f = fract(t);
            vec2 base = (floor(t) + 0.5) / size;
            vec2 texel = 1.0 / size;
            float a = shadowTap(base, depth);
            float b = shadowTap(base + vec2(texel.x, 0.0), depth);
            float c = shadowTap(base + vec2(0.0, texel.y), depth);
            float d = shadowTap(base + texel, depth);
            float lit = mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
            // Shadows fade out towards the rim of the map, so its edge never shows as a line across the ground.
            float rim = min(min(p.x, 1.0 - p.x), min(p.y, 1.0 - p.y));
            lit = mix(1.0, lit, smoothstep(0.0, 0.12, rim));
            return mix(0.4, 1.0, lit);
        }

        void main()
        {
            vec4 base = texture(texture0, fragUV) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float ndl = dot(n, -sunDir);
            // Wrapped diffuse: the shadow side stays readable and soft, as in a picture book.
            float diffuse = clamp(ndl * 0.7 + 0.3, 0.0, 1.0);
            // Faces turned from the sun are shaded anyway: skip the shadow map there.
            float shade = ndl > 0.0 ? sunShadow(ndl) : 1.0;
            // Sky from above, warm light bounced off the ground from below.
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            // Upright faces darken towards the floor, as where walls and furniture meet the ground little sky reaches:
            // things stand on the floor instead of floating, even without shadows.
            float low = 1.0 - smoothstep(0.0, 1.3, fragPos.y);
            float occlusion = 1.0 - 0.38 * low * low * (1.0 - abs(n.y));
            vec3 color = base.rgb * (ambient * occlusion + sunColor * diffuse * shade * mix(0.85, 1.0, occlusion)) + emission;
            // Highlights ease towards white instead of clipping, so pale floors in the sun keep their pattern.
            vec3 knee = vec3(0.8);
            vec3 eased = knee + (1.0 - knee) * (1.0 - exp(-(color - knee) / (1.0 - knee)));
            color = mix(color, eased, step(knee, color));
            float dist = length(viewPos - fragPos);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog);
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>Depth-only pass from the sun.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The colour is a constant because the pass is drawn for its depth, which the rasteriser
    /// writes by itself; the lighting shader reads that depth from the red channel of shadowMap.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>Edge-aware smoothing used as the anti-aliasing of the upscale pass (cheaper than multisampling on a software renderer).</summary>
    public const string SmoothFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float strength;
        out vec4 finalColor;
        void main()
        {
            // Five taps: where the neighbours differ a lot (an edge), soften towards their average.
            vec2 uv = fragTexCoord;
            vec3 c = texture(texture0, uv).rgb;
            vec3 n = texture(texture0, uv + vec2(0.0, -texel.y)).rgb;
            vec3 s = texture(texture0, uv + vec2(0.0, texel.y)).rgb;
            vec3 e = texture(texture0, uv + vec2(texel.x, 0.0)).rgb;
            vec3 w = texture(texture0, uv + vec2(-texel.x, 0.0)).rgb;
            float hi = max(max(n.g, s.g), max(max(e.g, w.g), c.g));
            float lo = min(min(n.g, s.g), min(min(e.g, w.g), c.g));
            float edge = clamp((hi - lo - 0.04) * 5.0, 0.0, 1.0) * strength;
            vec3 soft = (c * 2.0 + n + s + e + w) / 6.0;
            finalColor = vec4(mix(c, soft, edge), 1.0);
        }
        """;
}
