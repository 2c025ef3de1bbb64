in vec2 place;
out vec4 pixel;

uniform sampler2D texture0;
uniform vec2 texel;
uniform vec4 vignette;
uniform vec3 tint;
uniform vec2 saturationAndContrast;

const vec3 Luma = vec3(0.35, 0.5, 0.15);
const float FaintestEdge = 0.11;
// How far the blur reaches each way, in pixels.
const float Reach = 1.0;

vec3 fetch(vec2 offset)
{
    return textureLod(texture0, place + offset * texel, 0.0).rgb;
}

// Finds the direction of an edge from the four corners of the pixel and blurs along it, never across.
vec3 smoothed()
{
    vec3 center = fetch(vec2(0.0));
    vec3 above = fetch(vec2(0.5, 0.5)) - center;
    vec3 below = fetch(vec2(-0.5, -0.5)) - center;

    // Most pixels lie on no edge, and two corners are enough to tell.
    if (dot(abs(above) + abs(below), vec3(1.0)) < FaintestEdge)
        return center;

    // Measuring along the change of colour also finds edges between equally bright hues, such as orange on grass.
    vec3 change = sign(above + below);
    vec2 slope = vec2(dot(above - below, change), dot(fetch(vec2(0.5, -0.5)) - fetch(vec2(-0.5, 0.5)), change));
    vec2 along = vec2(slope.y - slope.x, slope.x + slope.y);
    along *= Reach / max(length(along), FaintestEdge);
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
