# Sound effects. One run of the recipes bakes them all.
all: build/sounds.stamp

build/sounds.stamp: sounds/recipes.sh sounds/layers.sh music/render.sh
	@mkdir -p $(@D)
	bash $< $(CONTENT)/audio/sounds
	@touch $@
