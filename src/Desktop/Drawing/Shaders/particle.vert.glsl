layout(location = 0) in vec2 corner;
layout(location = 1) in vec4 centerAndFront;
layout(location = 2) in vec4 topAndAngle;
layout(location = 3) in vec3 fixedRight;
layout(location = 4) in vec4 sizeAndCell;
layout(location = 5) in vec4 color;

uniform mat4 viewProjection;
uniform vec2 fogRamp;
uniform vec3 eye;
uniform vec3 cameraUp;
uniform vec3 cameraForward;
uniform float cellSide;

out vec2 place;
flat out vec4 tint;

// However far a sprite is brought forward, it keeps this share of its distance.
const float NearestShare = 0.2;

void main()
{
    vec3 center = centerAndFront.xyz;
    bool facesCamera = topAndAngle.xyz == vec3(0.0);
    vec3 top = facesCamera ? cameraUp : topAndAngle.xyz;
    vec3 right = fixedRight;
    if (right == vec3(0.0))
        right = normalize(cross(top, facesCamera ? cameraForward : center - eye));

    float c = cos(topAndAngle.w);
    float s = sin(topAndAngle.w);
    vec2 offset = mat2(c, -s, s, c) * (corner * sizeAndCell.xy * 0.5);
    vec3 position = center + right * offset.x + top * offset.y;

    // Sliding along the line of sight changes the depth and nothing else.
    position = mix(eye, position, max(1.0 - centerAndFront.w / distance(eye, center), NearestShare));
    gl_Position = viewProjection * vec4(position, 1.0);

    place = sizeAndCell.zw + (vec2(corner.x, -corner.y) * 0.5 + 0.5) * cellSide;
    tint = color * (1.0 - clamp(gl_Position.w * fogRamp.x + fogRamp.y, 0.0, 1.0));
}
