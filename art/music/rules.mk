# Music. bake.sh says how a score gives its length.
all: music

.PHONY: music
music: $(patsubst music/%.abc,$(CONTENT)/audio/music/%.ogg,$(wildcard music/*.abc))

$(CONTENT)/audio/music/%.ogg: music/%.abc music/bake.sh music/render.sh
	@mkdir -p $(@D)
	bash music/bake.sh $< $@
