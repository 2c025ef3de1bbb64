in vec3 vertexPosition;
in vec2 vertexTexCoord;

uniform mat4 mvp;

out vec2 place;

void main()
{
    place = vertexTexCoord;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
