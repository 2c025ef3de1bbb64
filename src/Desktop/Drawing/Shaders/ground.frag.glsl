in vec3 placeAndFog;
out vec4 pixel;

uniform sampler2D firstPicture;
uniform sampler2D secondPicture;
// Red says where the second picture shows; green is the slow change of brightness.
uniform sampler2D patches;
uniform vec2 tilesPerUnit;
uniform vec4 patchMapping;
uniform vec2 patchEdge;
uniform float variation;
uniform vec3 light;
uniform vec3 fogColor;

void main()
{
    vec2 place = placeAndFog.xy;
    vec3 first = texture(firstPicture, place * tilesPerUnit.x).rgb;
    vec3 second = texture(secondPicture, place * tilesPerUnit.y).rgb;
    vec2 field = texture(patches, place * patchMapping.xy + patchMapping.zw).rg;

    // The pictures' own detail frays the border between them.
    float blend = smoothstep(patchEdge.x, patchEdge.y, field.r + (second.g - first.g) * 0.15);
    vec3 color = mix(first, second, blend) * light * (1.0 + (field.g - 0.5) * variation * vec3(2.3, 2.0, 1.3));
    pixel = vec4(mix(color, fogColor, clamp(placeAndFog.z, 0.0, 1.0)), 1.0);
}
