in vec3 offsetAndStrength;
out vec4 pixel;

uniform vec4 shadowColor;

void main()
{
    float cover = 1.0 - smoothstep(0.15, 1.0, dot(offsetAndStrength.xy, offsetAndStrength.xy));
    pixel = vec4(shadowColor.rgb, shadowColor.a * offsetAndStrength.z * cover);
}
