/*
 * Builds the GLSL text for the lit program and holds the fixed text for the sky, the backdrop, and
 * sprites and UI. A lit program is put together per request: LitVertex and LitFragment set the
 * same block of defines before two constant bodies, so both stages agree on what passes between
 * them. LitShaders keeps one program for each pairing of LitParts and slot size, and finds it by
 * the numeric values given here. The sky takes two steps: SkyFragment works out colour and a share
 * for stars in alpha, and the backdrop programs lay that picture behind the scene.
 */
namespace Tumbletop.Desktop.Rendering;

/// <summary>The GLSL programs. Positions stay in the game's own space; the view turns it for OpenGL.</summary>
/// <summary>The parts of the lit program that a draw needs.</summary>
[Flags]
internal enum LitParts
{
    /// <summary>
    /// With no parts a surface still gets the light of sky and sun, its tint, glow and fog, since
    /// those stand outside every define in the bodies.
    /// </summary>
    None = 0,
    /// <summary>
    /// Needs at least one slot, because the slot count becomes the length of the lamp arrays.
    /// LitShaders.PartsOf keeps to this by setting the flag only when some lamp's bit is set.
    /// </summary>
    Lamps = 1,
    /// <summary>
    /// The texel multiplies the corner-shaded colour and, on its own, the paint that lamps light,
    /// because the lamps' share is added after the first product.
    /// </summary>
    Texture = 2,
    /// <summary>
    /// Adds the sun's highlight even to a draw that no lamp reaches; together with Lamps, each slot
    /// adds a highlight of its own.
    /// </summary>
    Gloss = 4,
    /// <summary>
    /// The cube in the shader keeps this to grazing angles: where the normal's share towards the
    /// eye is 0.5 the rim has 0.125 of its strength, and face on it has none.
    /// </summary>
    Rim = 8,

    /// <summary>A flat rim round the mesh, and nothing else.</summary>
    Outline = 16,

    /// <summary>
    /// The sum of the flags, 1 + 2 + 4 + 8 + 16. LitShaders makes its rows All + 1 = 32 entries
    /// wide and adds the parts to the row's start, so a new flag has to be counted in here: a flag
    /// of 32 left out would land in the next row and fetch a program with other slots.
    /// </summary>
    All = 31,
}

/// <summary>
/// Each size that LampSlots can return above zero has to stand in SlotSizes, because LitShaders
/// turns the size into a row by its index there plus one. Five lamps give 6 slots, index 4, row 5;
/// with Lamps and Texture (3) that is entry 3 + 32 * 5 = 163. A size missing from the list would
/// give index -1 and so row 0, which belongs to the programs without lamps.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// Draws name their lamps by one bit each in a byte, so eight is also the most that such a mask
    /// can hold. It is the largest slot size too, used for seven or eight lamps.
    /// </summary>
    public const int MaxLights = 8;

    /// <summary>
    /// The lit program's corners. The light that is the same all over a flat face (the sky's and the sun's) is found
    /// here, once a corner, rather than at every pixel; the pixels add only what changes across a face.
    /// </summary>
    public static string LitVertex(LitParts parts, int lampSlots) => "#version 330\n" + Defines(parts, lampSlots) + LitVertexBody;

    /// <summary>
    /// The lit surface with only the parts a draw uses. The software rasteriser works out both sides of a test and
    /// every turn of a loop that may run, whatever the values, so each part is compiled in only where it is used, and
    /// the lamps are a fixed number of slots, so that their loop is unrolled and each slot read straight.
    /// </summary>
    public static string LitFragment(LitParts parts, int lampSlots) => "#version 330\n" + Defines(parts, lampSlots) + LitFragmentBody;

    /// <summary>
    /// The slots a program keeps for lamps: as many as reach a draw, up to four, and above that rounded up to 6 or
    /// all. Every slot costs each pixel of the draw as much as a lamp, while each size is another program to compile
    /// and keep.
    /// </summary>
    public static int LampSlots(int lamps) => lamps switch
    {
        <= 0 => 0,
        <= 4 => lamps,
        <= 6 => 6,
        _ => MaxLights,
    };

    /// <summary>The slot sizes there are, in order.</summary>
    public static ReadOnlySpan<int> SlotSizes => [1, 2, 3, 4, 6, MaxLights];

    /// <summary>
    /// The defines come after the #version line, which GLSL wants first, and before the body that
    /// tests them. FACING is derived and not a flag: lamps, gloss and rim all need the normal at
    /// each pixel, and the fragment body declares the normal and the shine they share only under
    /// it. Lamps and Gloss with 3 slots give LAMPS 3, GLOSS and FACING. A new part that uses the
    /// normal has to join that last test.
    /// </summary>
    private static string Defines(LitParts parts, int lampSlots) =>
        (parts.HasFlag(LitParts.Lamps) ? $"#define LAMPS {lampSlots}\n" : "")
        + (parts.HasFlag(LitParts.Texture) ? "#define TEXTURED\n" : "")
        + (parts.HasFlag(LitParts.Gloss) ? "#define GLOSS\n" : "")
        + (parts.HasFlag(LitParts.Rim) ? "#define RIM\n" : "")
        + (parts.HasFlag(LitParts.Outline) ? "#define OUTLINE\n" : "")
        + ((parts & (LitParts.Lamps | LitParts.Gloss | LitParts.Rim)) != 0 ? "#define FACING\n" : "");

    /// <summary>
    /// The own colour must be read and its row zeroed before the placement is used, or it would
    /// leak into the w of each position. The outline's push comes after placing, so its width does
    /// not stretch with the object. Light from the sky goes by the normal's height: 1 takes all
    /// from above, -1 all from below, 0 half of each. With glow at 1 the light becomes 1 and the
    /// paint for lamps 0. Tiling uses scaled positions: a side 4 metres long with metresPerTile 2
    /// spans two tiles; at 0 the mesh's own coordinates stay.
    /// </summary>
    private const string LitVertexBody = """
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
        uniform float doubleSided;
        uniform float glow;
        uniform vec3 eye;
        uniform vec3 lightFromAbove;
        uniform vec3 lightFromBelow;
        uniform vec3 toSun;
        uniform vec3 sunLight;

        // Few in-betweens, since the software rasteriser pays for each one at every pixel.
        out vec3 fromEye;
        out vec4 shaded;
        #ifdef FACING
        out vec3 worldNormal;
        #endif
        #ifdef LAMPS
        out vec3 paint;
        #endif
        #ifdef TEXTURED
        out vec2 surfaceUv;
        #endif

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
            vec3 normal = normalize(turn * (vertexNormal / max(scale * scale, vec3(1e-8))));
            vec4 world = place * vec4(vertexPosition, 1.0);
            world.xyz += normal * outlineWidth;
            fromEye = eye - world.xyz;
            gl_Position = mvp * world;

            vec4 surface = tint * vec4(ownColor, 1.0) * mix(vec4(1.0), vertexColor, usesVertexColors);
        #ifdef OUTLINE
            shaded = surface;
            return;
        #endif
            // A double-sided surface is lit on the side that is seen. All of a flat face lies on one side of the
            // eye, so one corner's answer is every pixel's.
            if (doubleSided > 0.5 && dot(normal, fromEye) < 0.0)
                normal = -normal;
            vec3 light = mix(lightFromBelow, lightFromAbove, normal.y * 0.5 + 0.5);
            light += sunLight * max(dot(normal, toSun), 0.0);
            shaded = vec4(surface.rgb * mix(light, vec3(1.0), glow), surface.a);
        #ifdef FACING
            worldNormal = normal;
        #endif
        #ifdef LAMPS
            paint = surface.rgb * (1.0 - glow);
        #endif
        #ifdef TEXTURED
            surfaceUv = vertexTexCoord;
            if (metresPerTile > 0.0)
            {
                // Laid along the object's own axes, in metres, on whichever face the corner belongs to most.
                vec3 metres = vertexPosition * scale;
                vec3 n = abs(vertexNormal);
                surfaceUv = (n.x > n.y && n.x > n.z ? metres.zy : n.y > n.z ? metres.xz : metres.xy) / metresPerTile;
            }
        #endif
        }
        """;

    /// <summary>
    /// A lamp fades by the square of what is left of its reach: with a reach of 10, a pixel 5 away
    /// gets (1 - 0.5)² = 0.25. A surface turned away still takes 0.15 of that. Shine is added after
    /// the texture, so highlights keep the light's colour. The sun's half-way direction is right
    /// only while toSun has length one, since it is scaled to the eye's distance. Fog goes by
    /// squared distance: where half the colour is seen at 10, a sixteenth is seen at 20. It comes
    /// last, so that it covers lamps and shine too.
    /// </summary>
    private const string LitFragmentBody = """
        in vec3 fromEye;
        in vec4 shaded;
        #ifdef FACING
        in vec3 worldNormal;
        #endif
        #ifdef LAMPS
        in vec3 paint;
        #endif
        #ifdef TEXTURED
        in vec2 surfaceUv;
        #endif

        uniform sampler2D texture0;
        uniform vec4 textureWindow;
        uniform float metresPerTile;
        uniform float glow;
        uniform float rim;
        uniform float gloss;
        uniform float ignoresFog;

        uniform vec3 eye;
        uniform vec3 lightFromAbove;
        uniform vec3 toSun;
        uniform vec3 sunLight;
        uniform vec3 horizon;
        uniform float fogFalloff;
        #ifdef LAMPS
        // A lamp's place with w = 1, or for a faraway light the direction towards it with w = 0; its colour, with
        // one over its reach in w. A slot no lamp fills is black.
        uniform vec4 lightPlaces[LAMPS];
        uniform vec4 lightColors[LAMPS];
        #endif

        out vec4 finalColor;

        // A highlight that narrows as the gloss grows: one exponential in place of a power's two.
        float highlight(float facing, float sharpness) { return exp2(sharpness * (facing - 1.0)); }

        void main()
        {
        #ifdef OUTLINE
            finalColor = vec4(shaded.rgb, 1.0);
            return;
        #endif
            vec4 color = shaded;
            float eyeDistanceSquared = dot(fromEye, fromEye);
        #ifdef TEXTURED
            // A whole texture repeats by itself; a window of an atlas has to be wrapped by hand.
            vec2 uv = metresPerTile > 0.0 && textureWindow.zw != vec2(1.0) ? fract(surfaceUv) : surfaceUv;
            vec4 texel = texture(texture0, textureWindow.xy + uv * textureWindow.zw);
            color *= texel;
        #endif
        #ifdef FACING
            // Directions are left unscaled and divided out once, in one root, where they meet.
            vec3 normal = worldNormal;
            float normalSquared = max(dot(normal, normal), 1e-12);
            float eyeDistance = sqrt(eyeDistanceSquared);
            // Shine and rim are dimmed by a glow as the rest of the light is.
            vec3 shine = vec3(0.0);
        #endif
        #ifdef GLOSS
            float sharpness = (8.0 + 56.0 * gloss) * 1.4427;
            // Half-way between the sun and the eye, at the eye's distance.
            vec3 halfway = toSun * eyeDistance + fromEye;
            float towardHalfway = dot(normal, halfway) * inversesqrt(max(normalSquared * dot(halfway, halfway), 1e-12));
            shine = sunLight * (highlight(max(towardHalfway, 0.0), sharpness) * gloss);
        #endif
        #ifdef LAMPS
            vec3 unitNormal = normal * inversesqrt(normalSquared);
            vec3 toEye = fromEye / max(eyeDistance, 1e-4);
            vec3 worldPosition = eye - fromEye;
            vec3 lamps = vec3(0.0);
        #ifdef GLOSS
            float towardEye = dot(unitNormal, toEye);
        #endif
            for (int i = 0; i < LAMPS; i++)
            {
                // One root gives both the distance and the direction; a faraway light keeps its full strength.
                vec4 place = lightPlaces[i];
                vec3 toLight = place.xyz - worldPosition * place.w;
                float distanceSquared = max(dot(toLight, toLight), 1e-12);
                float inverseDistance = inversesqrt(distanceSquared);
                float fade = clamp(1.0 - distanceSquared * inverseDistance * lightColors[i].w, 0.0, 1.0);
                toLight *= inverseDistance;
                vec3 lampColor = lightColors[i].rgb * mix(1.0, fade * fade, place.w);
                float towardLight = dot(unitNormal, toLight);
                lamps += lampColor * (max(towardLight, 0.0) * 0.85 + 0.15);
            #ifdef GLOSS
                // The normal's share of the half-way direction, from the two shares already found: the half-way
                // direction's length is the root of 2 + 2 cos(angle between light and eye), so it is never built.
                float towardHalfway = (towardLight + towardEye) * inversesqrt(max(2.0 + 2.0 * dot(toLight, toEye), 1e-8));
                shine += lampColor * (gloss * highlight(max(towardHalfway, 0.0), sharpness));
            #endif
            }
            vec3 surface = paint;
        #ifdef TEXTURED
            surface *= texel.rgb;
        #endif
            color.rgb += surface * lamps;
        #endif
        #ifdef RIM
            float facing = 1.0 - max(dot(normal, fromEye) * inversesqrt(max(normalSquared * eyeDistanceSquared, 1e-12)), 0.0);
            shine += facing * facing * facing * rim * (lightFromAbove + vec3(0.35));
        #endif
        #ifdef FACING
            color.rgb += shine * (1.0 - glow);
        #endif

            float seen = exp2(-fogFalloff * (1.0 - ignoresFog) * eyeDistanceSquared);
            finalColor = vec4(mix(horizon, color.rgb, seen), color.a);
        }
        """;

    /// <summary>The sky behind everything: drawn over the whole screen, its colour found from the view direction.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The view direction is rebuilt from the pixel's place in the viewport, so viewport has to
    /// match the target being painted. Cloud cover starts where the noise passes 1 - clouds and is
    /// full 0.35 later: clouds at 0.5 ramps from 0.5 to 0.85, and at 0 nothing reaches the start.
    /// The 0.08 keeps the cloud plane finite at the horizon, and clouds fade in up to a height of
    /// 0.25. Alpha is not opacity here but the share left for stars, so the picture must be stored
    /// unblended. Below the horizon the colour only darkens, down to 0.8.
    /// </summary>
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

        // Clouds come from a picture of soft noise that repeats every cloudCells of its coarsest lumps.
        uniform sampler2D texture0;
        uniform float cloudCells;

        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + cameraRight * ndc.x * halfExtent.x + cameraUp * ndc.y * halfExtent.y);
            float up = dir.y;
            vec3 sky = mix(horizon, zenith, pow(clamp(up, 0.0, 1.0), 0.55));
            vec3 sun = normalize(toSun);
            // Both powers of one logarithm: the sun's disc, and its glow.
            float towardSun = log2(max(dot(dir, sun), 1e-6));
            sky += sunLight * (exp2(towardSun * 900.0) * 3.0 + exp2(towardSun * 24.0) * 0.35);

            if (up > 0.0)
            {
                vec2 plane = dir.xz / (up + 0.08) * 1.4 + vec2(time * 0.01, 0.0);
                float cover = smoothstep(1.0 - clouds, 1.0 - clouds + 0.35, texture(texture0, plane * (0.6 / cloudCells)).r);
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
    /// The sky's small picture laid behind the scene, wherever it shows. Stars are added here, at full size, where the clouds let
    /// them through.
    /// </summary>
    public const string BackdropVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            // Just inside the far end of the depth range, which a cleared depth buffer holds, so that it passes there.
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    /// <summary>
    /// The camera vectors and halfExtent have to be those the picture was painted with, or stars
    /// would slide against the clouds. Cells run from -260 to 260, and adding 1024 keeps them
    /// positive before they become unsigned. About 11 cells in 10,000 pass the 0.9989 step.
    /// Brightness swings from 1.0 at phase 0 down to 0.3 at phase 0.5, and a full twinkle takes 2.5
    /// units of time. The second hash, of the neighbouring cell, gives the phase, because a lit
    /// cell's own hash is always near 1. Stars fade out towards the horizon, and below it there are
    /// none.
    /// </summary>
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

        // A value from 0 to 1 that looks random for each whole-numbered cell, mixed in integers, as a sine is dear
        // per pixel.
        float hash3(vec3 p)
        {
            uvec3 q = uvec3(ivec3(p) + 1024);
            uint h = (q.x * 73856093u) ^ (q.y * 19349663u) ^ (q.z * 83492791u);
            h = (h ^ (h >> 16)) * 0x45d9f3bu;
            h = (h ^ (h >> 16)) * 0x45d9f3bu;
            h ^= h >> 16;
            return float(h & 0xFFFFFFu) / 16777215.0;
        }

        void main()
        {
            vec4 sky = texture(texture0, uv);
            vec3 color = sky.rgb;
            if (stars > 0.0)
            {
                vec2 ndc = uv * 2.0 - 1.0;
                vec3 dir = normalize(cameraForward + cameraRight * ndc.x * halfExtent.x + cameraUp * ndc.y * halfExtent.y);
                vec3 cell = floor(dir * 260.0);
                // Each star twinkles at its own phase, by a triangle wave that is as soft to the eye as a sine.
                float phase = fract(time * 0.4 + hash3(cell + 1.0) * 6.4);
                float star = step(0.9989, hash3(cell)) * (0.3 + 1.4 * abs(phase - 0.5));
                color += vec3(star * stars * sky.a * smoothstep(0.0, 0.15, dir.y));
            }
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>
    /// Gives the same result as BackdropFragment with stars at 0, without the work of the star
    /// field. Alpha is set to 1 because the picture's own alpha holds the stars' share and not
    /// opacity.
    /// </summary>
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

    /// <summary>
    /// With edge at 0 the texel multiplies the colour, so a plain colour needs a white texture
    /// bound. Above 0 only the texel's alpha counts, read as the distance field, and its colour is
    /// ignored. The soft band follows the field's change per pixel, so it stays about as wide on
    /// screen at any size: with edge 0.5 and a change of 0.04, alpha ramps from 0.47 to 0.53. The
    /// floor of 1e-4 keeps the two ends of smoothstep apart where the field is flat, as equal ends
    /// are undefined.
    /// </summary>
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
