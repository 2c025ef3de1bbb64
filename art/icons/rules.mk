# Icons. Every FOLDER/NAME.svg here becomes pictures/FOLDER/NAME.png, with the family's paints spliced in at its end.
ICONS := $(patsubst icons/%.svg,$(CONTENT)/pictures/%.png,$(wildcard icons/*/*.svg))

all: $(ICONS)

$(ICONS): $(CONTENT)/pictures/%.png: icons/%.svg icons/paints.xml
	@mkdir -p $(@D)
	{ sed 's|</svg>||' $<; cat icons/paints.xml; echo '</svg>'; } | rsvg-convert --width 256 --height 256 --output $@
