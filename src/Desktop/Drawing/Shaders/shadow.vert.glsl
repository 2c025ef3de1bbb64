layout(location = 0) in vec2 corner;
layout(location = 1) in vec4 centerAndRadius;
layout(location = 2) in float strength;

uniform mat4 viewProjection;
uniform vec2 fogRamp;

out vec3 offsetAndStrength;

// The ground is at 0. Shadows lie a little higher, so that they also fall on paving and other flat things.
const float Height = 0.05;

void main()
{
    vec2 place = centerAndRadius.xz + corner * centerAndRadius.w;
    gl_Position = viewProjection * vec4(place.x, Height, place.y, 1.0);
    float fog = clamp(gl_Position.w * fogRamp.x + fogRamp.y, 0.0, 1.0);
    offsetAndStrength = vec3(corner, strength * (1.0 - fog));
}
