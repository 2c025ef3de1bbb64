# The ornaments of the title and loading screens, each at the size that its source gives.
all: $(patsubst title/%.svg,$(CONTENT)/pictures/title/title_%.png,$(wildcard title/*.svg))

$(CONTENT)/pictures/title/title_%.png: title/%.svg
	@mkdir -p $(@D)
	rsvg-convert --output $@ $<
