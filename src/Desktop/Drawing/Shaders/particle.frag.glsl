in vec2 place;
flat in vec4 tint;
out vec4 pixel;

uniform sampler2D atlas;

void main()
{
    pixel = texture(atlas, place) * tint;
}
