# The fonts. Noto Sans keeps whole alphabets; the East Asian faces keep only what the language table uses, so they
# are baked again whenever it changes.
FONT_SOURCES := /usr/share/fonts
FONT_TEXTS := fonts/symbols.txt $(wildcard $(CONTENT)/tables/LanguageData.json)
FONT_FACES := NotoSans NotoSansJP NotoSansKR NotoSansSC
SUBSET := hb-subset --no-hinting --drop-tables+=GSUB,GPOS,GDEF,BASE,vhea,vmtx,VORG --name-IDs+=13,14

# Where each face stands in the collection of them all.
FACE_INDEX_JP := 0
FACE_INDEX_KR := 1
FACE_INDEX_SC := 2

.PHONY: fonts
all: fonts
fonts: $(foreach face,$(FONT_FACES),$(CONTENT)/fonts/$(face)-Regular.otf $(CONTENT)/fonts/$(face)-Bold.otf)

$(CONTENT)/fonts/NotoSans-%.otf: fonts/rules.mk
	$(SUBSET) --unicodes=20-7E,A0-17F,400-45F,490-491,1E9E,2010-2027,202F,2030,2039-203A,20AC,2116,2122,2212 \
		--output-file=$@ $(FONT_SOURCES)/truetype/noto/NotoSans-$*.ttf

define EAST_ASIAN_FACE
$(CONTENT)/fonts/NotoSans$(1)-%.otf: $(FONT_TEXTS) fonts/rules.mk
	cat $(FONT_TEXTS) | $(SUBSET) --text-file=- --face-index=$(FACE_INDEX_$(1)) \
		--output-file=$$@ $(FONT_SOURCES)/opentype/noto/NotoSansCJK-$$*.ttc
endef
$(foreach face,JP KR SC,$(eval $(call EAST_ASIAN_FACE,$(face))))
