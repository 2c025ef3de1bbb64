in vec2 place;
out vec4 pixel;

uniform sampler2D texture0;
uniform vec2 texel;
uniform vec4 vignette;
uniform vec3 tint;
uniform vec2 saturationAndContrast;

const vec3 Luma = vec3(0.35, 0.5, 0.15);
const float FaintestEdge = 0.25;
// How far the blur reaches each way, in pixels.
const float Reach = 1.0;

vec3 fetch(vec2 offset)
{
    return textureLod(texture0, place + offset * texel, 0.0).rgb;
}

// Blurs along an edge, never across it. Each fetch is dear in software, so the pixels of a square of four, which are
// shaded together, look at one outer corner each and find the edge from the differences between them.
vec3 smoothed()
{
    vec2 side = mod(floor(gl_FragCoord.xy), 2.0) - 0.5;
    vec3 corner = fetch(side * vec2(dFdx(side.x), dFdy(side.y)));
    vec3 across = dFdx(corner);
    vec3 upward = dFdy(corner);

    vec3 center = fetch(vec2(0.0));
    if (dot(abs(across) + abs(upward), vec3(1.0)) < FaintestEdge)
        return center;

    // Measuring along the change of colour also finds edges between equally bright hues, such as orange on grass.
    vec3 change = sign(dot(across, across) > dot(upward, upward) ? across : upward);
    vec2 along = Reach * normalize(vec2(-dot(upward, change), dot(across, change)));
    return (center + fetch(along) + fetch(-along)) / 3.0;
}

void main()
{
    vec3 color = smoothed() * tint;
    color = mix(vec3(dot(color, Luma)), color, saturationAndContrast.x);
    color = (color - 0.5) * saturationAndContrast.y + 0.5;
    vec2 fromCenter = place - 0.5;
    pixel = vec4(mix(color, vignette.rgb, vignette.a * smoothstep(0.08, 0.55, dot(fromCenter, fromCenter))), 1.0);
}
