// Lengths are in window pixels from the middle of the box, y downwards. Colours are premultiplied.
in vec2 place;
in vec2 uv;
in vec4 color;
flat in vec2 halfSize;
flat in vec4 radii;
flat in vec4 border;
flat in vec4 detail;

uniform sampler2D picture;
#ifdef YIELDINGPICTURE
// The world's picture, whose alpha says where what is kept in sight lies, and where it is in the window: its lower
// left corner and its size, in pixels from the window's lower left corner.
uniform sampler2D world;
uniform vec4 worldPlace;

// How far, in window pixels across and up, the picture thins before it meets what is kept in sight.
const float Thinning = 3.0;

float keptInSight()
{
    vec2 point = (gl_FragCoord.xy - worldPlace.xy) / worldPlace.zw;
    vec2 reach = Thinning / worldPlace.zw;
    float taps = textureLod(world, point, 0.0).a
        + textureLod(world, point + reach, 0.0).a + textureLod(world, point - reach, 0.0).a
        + textureLod(world, point + vec2(reach.x, -reach.y), 0.0).a
        + textureLod(world, point - vec2(reach.x, -reach.y), 0.0).a;

    // Wholly clear once half of them fall on it.
    return min(taps * 0.4, 1.0);
}
#endif

out vec4 result;

// Always the mipmap that is larger than the picture shows, never the blurred one that is smaller.
const float MipmapBias = -0.49;

// How far a point lies outside the rounded box; negative inside it.
float outside(vec2 point)
{
    vec2 side = point.y < 0.0 ? radii.xy : radii.wz;
    float radius = point.x < 0.0 ? side.x : side.y;
    vec2 beyond = abs(point) - halfSize + radius;
    return length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - radius;
}

float coverage(float distance)
{
    return clamp(0.5 - distance, 0.0, 1.0);
}

void main()
{
#if defined(PLAIN)
    result = color;
#elif defined(BOX)
    float borderWidth = detail.x;
    float sheen = detail.y * coverage(place.y) * (0.45 - 0.55 * place.y / halfSize.y);
    vec4 fill = mix(color, color.aaaa, sheen);
    float distance = outside(place);
    float whole = coverage(distance);
    float rim = whole - coverage(distance + borderWidth);
    result = fill * (whole - rim * border.a) + border * rim;
#elif defined(SHADOW)
    vec2 offset = detail.xy;
    float blur = detail.z;
    float spread = detail.w;
    float density = 1.0 - smoothstep(-blur, blur, outside(place - offset) - spread);

    // It reaches a little under the box, or the background would show between their two soft edges.
    result = color * density * (1.0 - coverage(outside(place) + 0.5));
#elif defined(PICTURE)
    result = texture(picture, uv, MipmapBias) * color;
#elif defined(ROUNDEDPICTURE)
    result = texture(picture, uv, MipmapBias) * color * coverage(outside(place));
#elif defined(YIELDINGPICTURE)
    result = texture(picture, uv, MipmapBias) * color * (1.0 - keptInSight());
#endif
}
