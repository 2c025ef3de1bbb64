# Ground tiles. Each source draws its strokes nine times, a tile apart, so that it repeats without a seam.
all: $(patsubst ground/%.svg,$(CONTENT)/pictures/ground/ground_%.png,$(wildcard ground/*.svg))

$(CONTENT)/pictures/ground/ground_%.png: ground/%.svg
	@mkdir -p $(@D)
	rsvg-convert --width 512 --height 512 --output $@ $<
