# Icons. Every FOLDER/NAME.svg here becomes pictures/FOLDER/NAME.png, with the family's paints spliced in at its end.
ICONS := $(patsubst icons/%.svg,$(CONTENT)/pictures/%.png,$(wildcard icons/*/*.svg))

# The game asks for this one with a capital in its extension.
SOUL_DIAMOND := $(CONTENT)/pictures/interface/SoulDiamond
ICONS := $(filter-out $(SOUL_DIAMOND).png,$(ICONS))

define BAKE_ICON
@mkdir -p $(@D)
{ sed 's|</svg>||' $<; cat icons/paints.xml; echo '</svg>'; } | rsvg-convert --width 256 --height 256 --output $@
endef

all: $(ICONS) $(SOUL_DIAMOND).Png

$(ICONS): $(CONTENT)/pictures/%.png: icons/%.svg icons/paints.xml
	$(BAKE_ICON)

$(SOUL_DIAMOND).Png: icons/interface/SoulDiamond.svg icons/paints.xml
	$(BAKE_ICON)
