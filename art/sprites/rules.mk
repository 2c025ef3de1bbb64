# Particle sprites. The game packs them into one atlas when it starts.
all: $(patsubst sprites/%.svg,$(CONTENT)/pictures/effects/sprite_%.png,$(wildcard sprites/*.svg))

$(CONTENT)/pictures/effects/sprite_%.png: sprites/%.svg
	@mkdir -p $(@D)
	rsvg-convert --width 256 --height 256 --output $@ $<
