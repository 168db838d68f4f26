/*
 * Holds the GLSL sources for lit meshes, for effect quads and for the sky. LitFragment and
 * EffectFragment splice in FogFunction after their uniforms, since it reads fogParams. It returns
 * the share of a surface's own colour that survives: linear fog from 10 to 50 leaves (50 - 20) /
 * 40 = 0.75 at distance 20. Positions arrive in the drawing space, with z mirrored, and only the
 * sky turns its direction back. C# finds uniforms by their names as strings, so renaming one here
 * means renaming it where its location is looked up.
 */
namespace Engine.Raylib;

public sealed partial class SceneRenderer
{
    /// <summary>Point and spot lights that shade one renderer (the nearest ones that reach it).</summary>
    private const int MaxLocalLights = 4;

    // Fog in every shader: fogParams.x is 0 off, 1 exponential, 2 linear, 3 exponential squared;
    // y is the density or the linear start, z the linear end.
    private const string FogFunction = """
        float fogFactor(float d)
        {
            if (fogParams.x < 0.5) return 1.0;
            if (fogParams.x < 1.5) return exp(-fogParams.y * d);
            if (fogParams.x < 2.5) return clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0);
            return exp(-pow(fogParams.y * d, 2.0));
        }
        """;

    /// <summary>
    /// Raylib binds the attributes and matrices here by these exact names, so a renamed one would
    /// no longer be fed. The position goes on in the drawing space, where the fragment stage
    /// measures its distances to lights, eye and fog. The normal has its own matrix, because the
    /// model matrix would tilt it under uneven scale, and its w of 0 drops any translation. mvp
    /// already contains the model matrix, so it is applied to the raw vertex and not to fragPos.
    /// </summary>
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// MAX_LIGHTS must equal MaxLocalLights, which sizes the arrays sent here. The normal is
    /// flipped toward the eye, so both sides of a surface are lit. A local light fades as (1 - (d /
    /// range) squared) squared: 0.5625 at half its range, 0 at the end. Point lights send cone
    /// cosines of -2 and -1, which no angle falls below, so their cone factor is 1 everywhere. An
    /// unlit surface skips all lighting but still gets emission, glow and fog. Fog comes last, so
    /// that it covers the added light too, and leaves alpha alone.
    /// </summary>
    private const string LitFragment = """
        #version 330
        #define MAX_LIGHTS 4
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        uniform int unlit;
        uniform vec3 emission;
        uniform int localCount;
        uniform vec4 localPos[MAX_LIGHTS];    // xyz position, w range
        uniform vec4 localColor[MAX_LIGHTS];  // rgb colour times intensity, w cosine of the inner cone
        uniform vec4 localDir[MAX_LIGHTS];    // xyz direction it shines, w cosine of the outer cone
        uniform vec4 glowPoint;               // xyz centre of a surface glow, w its reach (0: none)
        uniform vec3 glowColor;
        out vec4 finalColor;
        """ + FogFunction + """
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 toEye = normalize(viewPos - fragPos);
                if (dot(n, toEye) < 0.0) n = -n;
                float diff = max(dot(n, -lightDir), 0.0);
                vec3 h = normalize(toEye - lightDir);
                float spec = pow(max(dot(n, h), 0.0), 32.0) * 0.12 * step(0.0, diff);
                vec3 light = ambient + lightColor * diff;
                vec3 shine = lightColor * spec;
                for (int i = 0; i < MAX_LIGHTS; i++)
                {
                    if (i >= localCount) break;
                    vec3 l = localPos[i].xyz - fragPos;
                    float d = length(l);
                    l /= max(d, 0.0001);
                    float x = clamp(1.0 - (d * d) / (localPos[i].w * localPos[i].w), 0.0, 1.0);
                    float att = x * x;
                    att *= smoothstep(localDir[i].w, localColor[i].w, dot(-l, localDir[i].xyz));
                    light += localColor[i].rgb * max(dot(n, l), 0.0) * att;
                    vec3 hl = normalize(toEye + l);
                    shine += localColor[i].rgb * pow(max(dot(n, hl), 0.0), 32.0) * 0.12 * att;
                }
                rgb = base.rgb * light + shine;
            }
            rgb += emission;
            if (glowPoint.w > 0.0)
            {
                // (1 - d / r) squared, as SurfaceGlow.Falloff
                float g = clamp(1.0 - length(fragPos - glowPoint.xyz) / glowPoint.w, 0.0, 1.0);
                rgb += glowColor * g * g;
            }
            rgb = mix(fogColor.rgb, rgb, fogFactor(length(viewPos - fragPos)));
            finalColor = vec4(rgb, base.a);
        }
        """;

    // Particles and lines: batched quads in world space with vertex colours; round soft blobs when soft is set.
    private const string EffectVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 col;
        out vec3 pos;
        void main()
        {
            uv = vertexTexCoord;
            col = vertexColor;
            pos = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// With soft set, uv is stretched to -1..1 and alpha falls with the distance r from the centre,
    /// along a smooth curve: full at r = 0, half at 0.5, none from 1 on, which cuts off the quad's
    /// corners. Almost invisible pixels are dropped. Fog differs by blend mode: a blended quad
    /// moves toward the fog colour, but an additive one is dimmed toward black, since adding fog
    /// colour would brighten a background that has its own fog. At f = 0.25 it adds a quarter of
    /// its light.
    /// </summary>
    private const string EffectFragment = """
        #version 330
        in vec2 uv;
        in vec4 col;
        in vec3 pos;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        uniform int soft;
        uniform int additive;
        uniform vec4 tint;
        out vec4 finalColor;
        """ + FogFunction + """
        void main()
        {
            vec4 c = col * tint;
            if (soft == 1)
            {
                float r = length(uv * 2.0 - 1.0);
                float a = clamp(1.0 - r, 0.0, 1.0);
                c.a *= a * a * (3.0 - 2.0 * a);
            }
            if (c.a <= 0.002) discard;
            float f = fogFactor(length(viewPos - pos));
            c.rgb = additive == 1 ? c.rgb * f : mix(fogColor.rgb, c.rgb, f);
            finalColor = c;
        }
        """;

    /// <summary>
    /// The direction is taken while vertex and eye are both mirrored, and only then is z turned
    /// back, so SkyFragment needs sunDir in world axes. It is left unnormalised, because
    /// interpolation across a triangle would change its length anyway; the fragment stage
    /// normalises it. There its height sets the path through the air: with the camera at height 0,
    /// about 50 straight up (160 / 3.21) and about 762 at the horizon (160 / 0.21), which is what
    /// makes the scattering change toward the horizon.
    /// </summary>
    private const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 viewPos;
        out vec3 dir;
        void main()
        {
            vec3 wp = vec3(matModel * vec4(vertexPosition, 1.0));
            dir = wp - viewPos;
            dir.z = -dir.z; // back to the world's left-handed axes
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A single-scattering sky: Rayleigh and Mie in-scatter along a path that lengthens toward the horizon, a sun disc,
    // two drifting cloud layers, and the fog colour rising at the horizon when fog is on.
    private const string SkyFragment = """
        #version 330
        in vec3 dir;
        uniform vec4 rayleigh;
        uniform vec4 rayleighAngular;
        uniform vec4 mie;
        uniform vec4 mieAngular;
        uniform vec3 cameraPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float directionality;
        uniform float sunIntensity;
        uniform float cloudTint;
        uniform vec2 cloudSpeed;
        uniform vec2 cloudHeight;
        uniform float time;
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }
        float fbm(vec2 p)
        {
            float v = 0.0, a = 0.5;
            for (int i = 0; i < 5; i++) { v += a * noise(p); p = p * 2.03 + 17.0; a *= 0.5; }
            return v;
        }
        float cloudLayer(vec3 v, float height, float speed)
        {
            if (v.y <= 0.01) return 0.0;
            vec2 p = v.xz * (height / v.y) * 0.02 + vec2(time * speed * 0.01, time * speed * 0.004);
            float c = smoothstep(0.52, 0.8, fbm(p));
            return c * smoothstep(0.02, 0.25, v.y);
        }

        void main()
        {
            vec3 v = normalize(dir);
            vec3 s = normalize(sunDir);
            float mu = dot(v, s);
            float up = max(v.y + 0.02 - cameraPos.y * 0.00002, 0.0);
            float path = 160.0 / (up * 3.0 + 0.15);
            vec3 betaR = rayleigh.xyz;
            vec3 betaM = mie.xyz;
            vec3 ext = betaR + betaM;
            float phaseR = 0.75 * (1.0 + mu * mu);
            float g = clamp(directionality, 0.0, 0.99);
            float phaseM = (1.0 - g) * (1.0 - g) / pow(max(1.0 + g * g - 2.0 * g * mu, 0.0001), 1.5);
            vec3 inscatter = (rayleighAngular.xyz * phaseR + mieAngular.xyz * phaseM) / max(ext, vec3(1e-6))
                           * (1.0 - exp(-ext * path));
            float sunUp = smoothstep(-0.15, 0.1, s.y);
            vec3 sky = inscatter * sunColor * sunIntensity * 12.0 * (0.15 + 0.85 * sunUp);
            sky += sunColor * smoothstep(0.9994, 0.9998, mu) * 6.0 * sunUp;
            if (v.y < 0.0) sky = mix(sky, sky * 0.45, smoothstep(0.0, -0.3, v.y));
            vec3 cloudLight = sunColor * sunIntensity * (0.55 + 0.45 * sunUp) * cloudTint + vec3(0.08);
            float c1 = cloudLayer(v, cloudHeight.x, cloudSpeed.x);
            float c2 = cloudLayer(v, cloudHeight.y, cloudSpeed.y) * 0.7;
            sky = mix(sky, cloudLight * 1.1, c1 * 0.85);
            sky = mix(sky, cloudLight * 0.95, c2 * 0.8);
            sky = vec3(1.0) - exp(-sky * 1.6);
            if (fogParams.x > 0.5) sky = mix(sky, fogColor.rgb, smoothstep(0.14, -0.02, v.y) * 0.9);
            finalColor = vec4(sky, 1.0);
        }
        """;
}
