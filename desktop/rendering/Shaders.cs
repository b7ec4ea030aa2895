namespace Tumbletop.Desktop.Rendering;

/// <summary>The GLSL programs. Positions stay in the game's own space; the view turns it for OpenGL.</summary>
/// <summary>The parts of the lit program that a draw needs.</summary>
[Flags]
internal enum LitParts
{
    None = 0,
    Lamps = 1,
    Texture = 2,
    Gloss = 4,
    Rim = 8,

    /// <summary>A flat rim round the mesh, and nothing else.</summary>
    Outline = 16,

    All = 31,
}

internal static class Shaders
{
    public const int MaxLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec4 tint;
        uniform float metresPerTile;
        uniform float usesVertexColors;
        uniform float outlineWidth;

        // Few in-betweens, since the software rasteriser pays for each one at every pixel.
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 surfaceUv;
        out vec4 paint;

        void main()
        {
            // Each thing's own colour rides in the last row of its placement, which a placement never uses.
            vec3 ownColor = vec3(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3]);
            mat4 place = instanceTransform;
            place[0][3] = 0.0;
            place[1][3] = 0.0;
            place[2][3] = 0.0;
            mat3 turn = mat3(place);
            vec3 scale = vec3(length(turn[0]), length(turn[1]), length(turn[2]));
            // Dividing by the square of the scale keeps normals upright on stretched objects.
            worldNormal = normalize(turn * (vertexNormal / max(scale * scale, vec3(1e-8))));
            vec4 world = place * vec4(vertexPosition, 1.0);
            world.xyz += worldNormal * outlineWidth;
            worldPosition = world.xyz;

            surfaceUv = vertexTexCoord;
            if (metresPerTile > 0.0)
            {
                // Laid along the object's own axes, in metres, on whichever face the corner belongs to most.
                vec3 metres = vertexPosition * scale;
                vec3 n = abs(vertexNormal);
                surfaceUv = (n.x > n.y && n.x > n.z ? metres.zy : n.y > n.z ? metres.xz : metres.xy) / metresPerTile;
            }
            paint = tint * vec4(ownColor, 1.0) * mix(vec4(1.0), vertexColor, usesVertexColors);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The lit surface with only the parts a draw uses. The software rasteriser works out both sides of a test and
    /// every turn of a loop that may run, whatever the values, so each part is compiled in only where it is used.
    /// </summary>
    public static string LitFragment(LitParts parts) => "#version 330\n"
        + (parts.HasFlag(LitParts.Lamps) ? "#define LAMPS\n" : "")
        + (parts.HasFlag(LitParts.Texture) ? "#define TEXTURED\n" : "")
        + (parts.HasFlag(LitParts.Gloss) ? "#define GLOSS\n" : "")
        + (parts.HasFlag(LitParts.Rim) ? "#define RIM\n" : "")
        + (parts.HasFlag(LitParts.Outline) ? "#define OUTLINE\n" : "")
        + LitFragmentBody;

    private const string LitFragmentBody = """
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 surfaceUv;
        in vec4 paint;

        uniform sampler2D texture0;
        uniform vec4 textureWindow;
        uniform float metresPerTile;
        uniform float glow;
        uniform float rim;
        uniform float gloss;
        uniform float ignoresFog;
        uniform float outlineWidth;

        uniform vec3 eye;
        uniform vec3 lightFromAbove;
        uniform vec3 lightFromBelow;
        uniform vec3 toSun;
        uniform vec3 sunLight;
        uniform vec3 horizon;
        uniform float fogDensity;
        uniform int lightCount;
        uniform vec4 lightPlaces[8];
        uniform vec4 lightColors[8];

        out vec4 finalColor;

        // A highlight that narrows as the gloss grows: one exponential in place of a power's two.
        float highlight(float facing, float sharpness) { return exp2(sharpness * (facing - 1.0)); }

        void main()
        {
        #ifdef OUTLINE
            finalColor = vec4(paint.rgb, 1.0);
            return;
        #endif
            vec4 surface = paint;
        #ifdef TEXTURED
            // A whole texture repeats by itself; a window of an atlas has to be wrapped by hand.
            vec2 uv = metresPerTile > 0.0 && textureWindow.zw != vec2(1.0) ? fract(surfaceUv) : surfaceUv;
            surface *= texture(texture0, textureWindow.xy + uv * textureWindow.zw);
        #endif

            vec3 normal = normalize(worldNormal);
            // OpenGL's front is the game's back: a double-sided surface is lit on the side that is seen.
            if (gl_FrontFacing)
                normal = -normal;
            vec3 fromEye = eye - worldPosition;
            float eyeDistance = length(fromEye);
            vec3 toEye = fromEye / max(eyeDistance, 1e-4);

            vec3 light = mix(lightFromBelow, lightFromAbove, normal.y * 0.5 + 0.5);
            light += sunLight * max(dot(normal, toSun), 0.0);
            vec3 shine = vec3(0.0);
        #ifdef GLOSS
            float sharpness = (8.0 + 56.0 * gloss) * 1.4427;
            shine = sunLight * (highlight(max(dot(normal, normalize(toSun + toEye)), 0.0), sharpness) * gloss);
        #endif
        #ifdef LAMPS
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPlaces[i].xyz;
                float reach = 1.0;
                if (lightPlaces[i].w > 0.0)
                {
                    toLight -= worldPosition;
                    float fade = clamp(1.0 - length(toLight) / lightColors[i].w, 0.0, 1.0);
                    reach = fade * fade;
                }
                toLight = normalize(toLight);
                vec3 color = lightColors[i].rgb * reach;
                light += color * (max(dot(normal, toLight), 0.0) * 0.85 + 0.15);
            #ifdef GLOSS
                shine += color * (gloss * highlight(max(dot(normal, normalize(toLight + toEye)), 0.0), sharpness));
            #endif
            }
        #endif
            vec3 lit = surface.rgb * light + shine;
        #ifdef RIM
            float facing = 1.0 - max(dot(normal, toEye), 0.0);
            lit += facing * facing * facing * rim * (lightFromAbove + vec3(0.35));
        #endif
            vec3 color = mix(lit, surface.rgb, glow);

            float fog = eyeDistance * fogDensity;
            float seen = ignoresFog > 0.5 ? 1.0 : exp2(-1.4427 * fog * fog);
            finalColor = vec4(mix(horizon, color, seen), surface.a);
        }
        """;

    /// <summary>The sky behind everything: drawn over the whole screen, its colour found from the view direction.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec4 viewport;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 halfExtent;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 toSun;
        uniform vec3 sunLight;
        uniform float clouds;
        uniform float stars;
        uniform float time;

        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float hash3(vec3 p) { return fract(sin(dot(p, vec3(127.1, 311.7, 74.7))) * 43758.5453); }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), f.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), f.x), f.y);
        }

        float layers(vec2 p)
        {
            float sum = 0.0;
            float weight = 0.5;
            for (int i = 0; i < 5; i++)
            {
                sum += noise(p) * weight;
                p = p * 2.03 + vec2(17.0, 9.0);
                weight *= 0.5;
            }
            return sum;
        }

        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + cameraRight * ndc.x * halfExtent.x + cameraUp * ndc.y * halfExtent.y);
            float up = dir.y;
            vec3 sky = mix(horizon, zenith, pow(clamp(up, 0.0, 1.0), 0.55));
            vec3 sun = normalize(toSun);
            float towardSun = max(dot(dir, sun), 0.0);
            sky += sunLight * (pow(towardSun, 900.0) * 3.0 + pow(towardSun, 24.0) * 0.35);

            if (up > 0.0)
            {
                vec2 plane = dir.xz / (up + 0.08) * 1.4 + vec2(time * 0.01, 0.0);
                float cover = smoothstep(1.0 - clouds, 1.0 - clouds + 0.35, layers(plane * 0.6));
                vec3 cloud = mix(horizon, vec3(1.0), 0.75) + sunLight * 0.25;
                sky = mix(sky, cloud, cover * smoothstep(0.0, 0.25, up) * 0.9);

                // Where clouds cover the sky, stars do not show: the picture keeps that share for them.
                finalColor = vec4(sky, 1.0 - cover);
                return;
            }
            else
            {
                sky = mix(horizon, horizon * 0.8, clamp(-up * 3.0, 0.0, 1.0));
            }
            finalColor = vec4(sky, 1.0);
        }
        """;

    /// <summary>
    /// The sky's small picture laid over whatever the scene left uncovered: it sits on the far plane, so pixels with
    /// something in front are never shaded. Stars are added here, at full size, where the clouds let them through.
    /// </summary>
    public const string BackdropVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    public const string BackdropFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 halfExtent;
        uniform float stars;
        uniform float time;
        out vec4 finalColor;

        float hash3(vec3 p) { return fract(sin(dot(p, vec3(127.1, 311.7, 74.7))) * 43758.5453); }

        void main()
        {
            vec4 sky = texture(texture0, uv);
            vec3 color = sky.rgb;
            if (stars > 0.0)
            {
                vec2 ndc = uv * 2.0 - 1.0;
                vec3 dir = normalize(cameraForward + cameraRight * ndc.x * halfExtent.x + cameraUp * ndc.y * halfExtent.y);
                vec3 cell = floor(dir * 260.0);
                float star = step(0.9972, hash3(cell)) * (0.65 + 0.35 * sin(time * 2.5 + hash3(cell + 1.0) * 40.0));
                color += vec3(star * stars * sky.a * smoothstep(0.0, 0.15, dir.y));
            }
            finalColor = vec4(color, 1.0);
        }
        """;

    public const string PlainBackdropFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, uv).rgb, 1.0); }
        """;

    /// <summary>Sprites and UI: plain colour, a texture, or a distance field with a soft edge where Edge lies.</summary>
    public const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 color;
        void main()
        {
            uv = vertexTexCoord;
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FlatFragment = """
        #version 330
        in vec2 uv;
        in vec4 color;
        uniform sampler2D texture0;
        uniform float edge;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, uv);
            if (edge > 0.0)
            {
                float width = max(fwidth(texel.a) * 0.75, 1e-4);
                finalColor = vec4(color.rgb, color.a * smoothstep(edge - width, edge + width, texel.a));
            }
            else
            {
                finalColor = texel * color;
            }
        }
        """;
}
