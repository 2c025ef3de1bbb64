in vec2 place;
out vec4 pixel;

uniform sampler2D texture0;
uniform vec2 texel;
uniform vec4 vignette;
uniform vec3 tint;
uniform vec2 saturationAndContrast;

const vec3 Luma = vec3(0.35, 0.5, 0.15);

vec3 fetch(vec2 offset)
{
    return textureLod(texture0, place + offset * texel, 0.0).rgb;
}

// Finds the direction of an edge from the four corners of the pixel and blurs along it, never across.
vec3 smoothed()
{
    vec3 center = fetch(vec2(0.0));
    vec2 slope = vec2(dot(fetch(vec2(0.5, 0.5)), Luma), dot(fetch(vec2(0.5, -0.5)), Luma));
    vec2 opposite = vec2(dot(fetch(vec2(-0.5, -0.5)), Luma), dot(fetch(vec2(-0.5, 0.5)), Luma));
    slope -= opposite;
    vec2 along = vec2(slope.y - slope.x, slope.x + slope.y);
    float strength = length(along);
    if (strength < 0.035)
        return center;
    along *= 0.9 / strength;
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
