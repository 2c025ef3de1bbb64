in vec4 shade;
out vec4 pixel;

#ifdef DISSOLVE
in vec4 placeAndDissolve;

const float EdgeWidth = 0.09;

float grain(vec3 place)
{
    vec3 coarse = sin(place * 3.1 + 1.7 * sin(place.yzx * 2.3));
    vec3 fine = sin(place.zxy * 9.7 + 2.1 * coarse);
    return clamp(0.5 + dot(coarse, vec3(0.15)) + dot(fine, vec3(0.08)), 0.0, 1.0);
}
#endif

void main()
{
    pixel = shade;
#ifdef DISSOLVE
    // How far this spot is from burning away, in edge widths. Nothing glows at 0 and nothing is left at 1.
    float left = (grain(placeAndDissolve.xyz) - mix(-EdgeWidth, 1.0, placeAndDissolve.w)) / EdgeWidth;
    if (left <= 0.0)
        discard;
    vec3 ember = mix(vec3(1.0, 0.97, 0.7), vec3(1.0, 0.42, 0.1), smoothstep(0.1, 0.6, left));
    pixel.rgb = mix(ember, shade.rgb, smoothstep(0.65, 1.0, left));
#endif
}
