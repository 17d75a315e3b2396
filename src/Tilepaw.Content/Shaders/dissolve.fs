#version 330

// The scene-change overlay. A soft cloud of noise decides which parts are covered:
// coverage = smoothstep(cut-off, cut-off + edge, noise), noise in [0, 1], so a cut-off of 1.1
// shows nothing and one of -0.1 minus the edge covers everything. Where the edge passes, the rim
// glows a little; faint paw prints are pressed into the covered part.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform float _CutOffValue;
uniform float _SmoothEdgeValue;
uniform vec4 _MainColor;

// Where the 1080 x 2160 canvas lies in window pixels, so the pattern keeps its size in canvas units.
uniform vec2 canvasOrigin;
uniform float canvasScale;

out vec4 finalColor;

float hash(vec2 p)
{
    p = fract(p * vec2(123.34, 456.21));
    p += dot(p, p + 45.32);
    return fract(p.x * p.y);
}

float valueNoise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * f * (f * (f * 6.0 - 15.0) + 10.0);
    float a = hash(i);
    float b = hash(i + vec2(1.0, 0.0));
    float c = hash(i + vec2(0.0, 1.0));
    float d = hash(i + vec2(1.0, 1.0));
    return mix(mix(a, b, u.x), mix(c, d, u.x), u.y);
}

float fbm(vec2 p)
{
    float sum = 0.0;
    float amplitude = 0.5;
    float total = 0.0;
    // Each octave turned, so no grid lines line up between them.
    mat2 turn = mat2(0.8, 0.6, -0.6, 0.8);
    for (int octave = 0; octave < 4; octave++)
    {
        sum += amplitude * valueNoise(p);
        total += amplitude;
        p = turn * p * 2.03 + vec2(17.1, 9.7);
        amplitude *= 0.5;
    }
    return sum / total;
}

// Distance-like value below zero inside a paw print centred on the origin, about 1 unit tall.
float paw(vec2 p)
{
    float pad = length((p - vec2(0.0, -0.18)) * vec2(1.0, 1.25)) - 0.30;
    float toe1 = length(p - vec2(-0.34, 0.20)) - 0.12;
    float toe2 = length(p - vec2(-0.12, 0.38)) - 0.13;
    float toe3 = length(p - vec2(0.12, 0.38)) - 0.13;
    float toe4 = length(p - vec2(0.34, 0.20)) - 0.12;
    return min(pad, min(min(toe1, toe2), min(toe3, toe4)));
}

float pawPrints(vec2 canvas)
{
    // A loose trail of prints on a staggered grid, each one a little turned.
    vec2 cell = canvas / 260.0;
    cell.x += 0.5 * mod(floor(cell.y), 2.0);
    vec2 id = floor(cell);
    vec2 local = fract(cell) - 0.5;
    float angle = (hash(id) - 0.5) * 0.9;
    mat2 turn = mat2(cos(angle), sin(angle), -sin(angle), cos(angle));
    float d = paw(turn * local * 3.2);
    float width = fwidth(d);
    return 1.0 - smoothstep(-width, width, d);
}

void main()
{
    vec2 canvas = (gl_FragCoord.xy - canvasOrigin) / max(canvasScale, 0.0001);

    // Layered noise bunches up around its middle; spread it out (about its measured mean and
    // deviation) so the dissolve sweeps at an even pace from start to end.
    float n = 0.5 + 0.5 * tanh((fbm(canvas / 240.0) - 0.48) * 5.5);

    float edge = max(_SmoothEdgeValue, 0.0001);
    float cover = smoothstep(_CutOffValue, _CutOffValue + edge, n);

    // A thin bright halo just beyond the covered part, and a glow inside the soft edge. The halo's
    // width is Materials.DissolveHalo, from which the game knows when the overlay shows nothing.
    float halo = smoothstep(_CutOffValue - 0.035, _CutOffValue, n) * (1.0 - cover);
    float rim = clamp(cover * (1.0 - cover) * 4.0 + halo, 0.0, 1.0);

    // The menu's theme carousel colours the overlay image, a level colours the material: each names
    // the whole colour, and the two multiplied (both dark) would close the overlay almost black.
    vec3 colour = all(greaterThanEqual(fragColor.rgb, vec3(1.0))) ? _MainColor.rgb : fragColor.rgb;
    vec3 base = colour * (1.0 - 0.07 * pawPrints(canvas));
    vec3 glow = min(colour * 1.8 + vec3(0.12, 0.10, 0.06), vec3(1.0));
    vec3 rgb = mix(base, glow, rim * 0.85);
    float alpha = max(cover, halo * 0.5) * _MainColor.a;

    vec4 tint = texture(texture0, fragTexCoord) * colDiffuse;
    finalColor = vec4(rgb * tint.rgb, alpha * tint.a * fragColor.a);
}
