layout(location = 0) in vec2 corner;

uniform mat4 viewProjection;
uniform vec3 center;
uniform vec2 halfSize;
uniform vec2 fogRamp;

out vec3 placeAndFog;

void main()
{
    vec3 world = center + vec3(corner.x * halfSize.x, 0.0, corner.y * halfSize.y);
    gl_Position = viewProjection * vec4(world, 1.0);
    // A picture's top edge points to +z.
    placeAndFog = vec3(world.x, -world.z, gl_Position.w * fogRamp.x + fogRamp.y);
}
