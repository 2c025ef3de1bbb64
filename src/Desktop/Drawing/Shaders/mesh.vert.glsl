// Lights per vertex: the meshes are small on screen, and software OpenGL pays dearly for each pixel.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 color;
layout(location = 3) in float glow;
layout(location = 4) in vec4 worldX;
layout(location = 5) in vec4 worldY;
layout(location = 6) in vec4 worldZ;
layout(location = 7) in vec4 tint;
layout(location = 8) in vec4 emissionAndFlash;
layout(location = 9) in float dissolve;

uniform mat4 viewProjection;
uniform vec3 eye;
uniform vec3 toKey;
uniform vec3 keyColor;
uniform vec3 toFill;
uniform vec3 fillColor;
uniform vec3 skyColor;
uniform vec3 bounceColor;
uniform vec3 rimColor;
uniform vec3 fogColor;
uniform vec2 fogRamp;

// What is drawn twice must land on the very same depth both times.
invariant gl_Position;
out vec4 shade;
#ifdef SILHOUETTE
uniform vec4 silhouette;

// How far the outline reaches past the mesh, in clip space per unit of depth: x and y differ in a picture that is
// not square.
uniform vec2 outline;
#endif
#ifdef DISSOLVE
out vec4 placeAndDissolve;
#endif

#ifdef PLIANT
uniform vec4 partingLine;
uniform float partingRadius;

// Tips a point over about the ground beneath it, so that a blade keeps its root and its length.
vec3 lean(vec3 point)
{
    const float steepest = 1.3;
    vec2 line = partingLine.zw - partingLine.xy;
    vec2 fromHead = point.xz - partingLine.xy;
    float along = clamp(dot(fromHead, line) / max(dot(line, line), 0.001), 0.0, 1.0);
    vec2 away = fromHead - line * along;
    float gap = max(length(away), 0.001);
    float nearness = 1.0 - smoothstep(0.35, 1.0, gap / max(partingRadius, 0.0001));
    float angle = steepest * nearness * (1.0 - 0.6 * along * min(length(line), 1.0));
    point.xz += away / gap * point.y * sin(angle);
    point.y *= cos(angle);
    return point;
}
#endif

void main()
{
    vec4 local = vec4(position, 1.0);
    vec3 world = vec3(dot(worldX, local), dot(worldY, local), dot(worldZ, local));
#ifdef PLIANT
    world = lean(world);
#endif
    gl_Position = viewProjection * vec4(world, 1.0);

    // The cofactor matrix keeps normals true under squash and stretch.
    mat3 cofactor = mat3(cross(worldY.xyz, worldZ.xyz), cross(worldZ.xyz, worldX.xyz), cross(worldX.xyz, worldY.xyz));
    vec3 facing = normalize(normal * cofactor * dot(worldX.xyz, cofactor[0]));
    vec3 toEye = normalize(eye - world);

    float key = clamp(dot(facing, toKey) * 0.8 + 0.2, 0.0, 1.0);
    vec3 light = mix(bounceColor, skyColor, facing.y * 0.5 + 0.5)
        + keyColor * key + fillColor * max(dot(facing, toFill), 0.0);
    float grazing = 1.0 - clamp(dot(facing, toEye), 0.0, 1.0);
    float rim = grazing * grazing * grazing * clamp(facing.y + 0.7, 0.0, 1.0);
    float sheen = max(dot(facing, normalize(toKey + toEye)), 0.0);
    sheen *= sheen;
    sheen *= sheen;
    sheen *= sheen;

    // Shaded sides deepen in hue instead of going grey, which is what makes things read as toys.
    vec3 base = color.rgb * tint.rgb;
    vec3 deep = base * base / max(max(base.r, base.g), max(base.b, 0.01));
    vec3 lit = mix(base, deep, 0.35 * (1.0 - key)) * light
        + rimColor * rim * (0.4 + 0.6 * base) + keyColor * (sheen * sheen * 0.14);
    lit = mix(lit, base * 1.1, glow) + emissionAndFlash.rgb;
    lit = mix(min(lit, 1.0), vec3(1.0), emissionAndFlash.a);

    float fog = clamp(gl_Position.w * fogRamp.x + fogRamp.y, 0.0, 1.0);
    shade = vec4(mix(lit, fogColor, fog), color.a * tint.a);
#ifdef SILHOUETTE
    // Flat, so that the shape reads through whatever hides it, and back faces, drawn in no order, match the front.
    // Each corner is pushed out across the screen along its normal, so that the shape is ringed by a band of the
    // colour where it shows.
    shade = silhouette;
    vec2 across = (viewProjection * vec4(facing, 0.0)).xy;
    gl_Position.xy += across / max(length(across), 0.0001) * outline * gl_Position.w;
#endif
#ifdef DISSOLVE
    placeAndDissolve = vec4(world, dissolve);
#endif
}
