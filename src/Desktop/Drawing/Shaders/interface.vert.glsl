layout(location = 0) in vec2 corner;
layout(location = 1) in vec4 span;
layout(location = 2) in vec4 basis;
layout(location = 3) in vec4 centerAndHalf;
layout(location = 4) in vec4 quadRadii;
layout(location = 5) in vec4 top;
layout(location = 6) in vec4 bottom;
layout(location = 7) in vec4 borderOrSource;
layout(location = 8) in vec4 quadDetail;

uniform vec2 window;

out vec2 place;
out vec2 uv;
out vec4 color;
flat out vec2 halfSize;
flat out vec4 radii;
flat out vec4 border;
flat out vec4 detail;

void main()
{
    // Choosing, not blending, gives neighbouring quads the very same corners, so no seam opens between them.
    place = mix(span.xy, span.zw, greaterThan(corner, vec2(0.0)));
    halfSize = centerAndHalf.zw;
    vec2 share = place / halfSize * 0.5 + 0.5;
    uv = borderOrSource.xy + borderOrSource.zw * share;
    color = mix(top, bottom, share.y);
    radii = quadRadii;
    border = borderOrSource;
    detail = quadDetail;

    vec2 pixel = centerAndHalf.xy + basis.xy * place.x + basis.zw * place.y;
    gl_Position = vec4((pixel / window * 2.0 - 1.0) * vec2(1.0, -1.0), 0.0, 1.0);
}
