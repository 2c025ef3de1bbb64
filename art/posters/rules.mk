# Pictures that the game takes of itself: each scene here is laid over a copy of the content and photographed by
# Playtest's preview. They need a display, so they are baked by `make posters` and not by `all`.
POSTER_STAGES := Stage00 Stage01 Stage02 Stage03 StageHero01
POSTER_SKILLS := LightningDagger Kunai FireBoom Thunderbolt
POSTERS := $(CONTENT)/pictures/stages
PLAYTEST ?= dotnet run --project ../tools/Playtest -c Release --
SHRINK := pngquant --force --strip --quality 60-92 --output

.PHONY: posters studio
posters: $(POSTER_STAGES:%=$(POSTERS)/Loading%.png) $(POSTER_STAGES:%=$(POSTERS)/%.png) \
	$(POSTER_SKILLS:%=$(POSTERS)/%SkillIntro.png) $(POSTERS)/EndingBackdrop.png

studio:
	rm -rf build/studio && mkdir -p build && cp -r $(CONTENT) build/studio && cp posters/*.scene.json build/studio

# A third of a second in, the blasts and bolts are at their height.
build/Poster%.png: posters/Poster%.scene.json studio
	$(PLAYTEST) preview $@ Poster$* --time 0.33 --content build/studio

$(POSTERS)/Loading%.png: build/Poster%.png
	$(SHRINK) $@ $<

# A stage's poster leaves the bottom of the picture to the loading screen's title, beneath the hero's feet; the stage
# tab shows the cast without that strip.
$(POSTER_STAGES:%=$(POSTERS)/%.png): $(POSTERS)/%.png: build/Poster%.png
	convert $< -crop 904x678+268+0 +repage -resize 560x png:- | $(SHRINK) $@ -

$(POSTERS)/%SkillIntro.png: build/Poster%.png
	convert $< -resize 720x png:- | $(SHRINK) $@ -

$(POSTERS)/EndingBackdrop.png: build/PosterEnding.png
	convert $< -resize 960x -blur 0x3 png:- | $(SHRINK) $@ -
