# Every sound effect, one recipe to a paragraph or line. Usage: recipes.sh OUTPUT_FOLDER
source "$(dirname "$0")/layers.sh"

readonly CELESTA=8 GLOCKENSPIEL=9 VIBRAPHONE=11 MARIMBA=12 HARP=46 TIMPANI=47 CHOIR=52 HORN=60 BRASS=61

# Interface
tone 0 0 0.07 sine 880/660; burst 0 -14 0.02 1500-5000; bake ButtonClick
notes 0 0 0.4 $MARIMBA "g c'3"; tone 0 -8 0.06 sine 520/390; bake SelectButtonClick
tone 0 0 0.13 sine 380/760; tone 0.06 -5 0.16 sine 1047; whoosh 0 -16 0.15 600/1800; bake Popup
tone 0 0 0.14 sine 700/330; whoosh 0 -16 0.13 1500/500; bake PopupClose
notes 0 0 1.2 $CELESTA "g2 c'2 [e'g']8"; notes 0 -6 1.2 $VIBRAPHONE "G2 c2 e8"; bake Notice
notes 0 0 0.9 $HARP "c e g c'6"; notes 0.18 -4 0.8 $GLOCKENSPIEL "c'6"; bake SelectSkill
notes 0 0 1.2 $BRASS "[G,D]2 [G,D] [CEGc]9"; notes 0.18 -3 1.1 $TIMPANI "C,8"; bake SelectStage
burst 0 -5 0.1 500-3500; tone 0.04 0 0.1 sine 220/130; notes 0.05 -2 0.45 $VIBRAPHONE "e a4"; bake EquipmentOn
whoosh 0 -4 0.18 1600/500; notes 0.03 0 0.35 $MARIMBA "A E3"; bake EquipmentOff
notes 0 0 1 $GLOCKENSPIEL "c e g c' g c'6"; notes 0 -3 1 $HARP "C G c e g6"; bake EquipmentCombination
key=1
for hertz in 520 585 470 655 550; do
    tone 0 0 0.05 triangle $hertz; burst 0 -13 0.015 1500-4500; bake typing_0$((key++))
done
for start in 0 0.6 1.2; do
    tone $start 0 0.45 square 587:622 lowpass 1600; tone $start -3 0.5 sawtooth 147 lowpass 800
    tone "$(awk "BEGIN { print $start + 0.28 }")" -1 0.4 square 415:440 lowpass 1400
done
bake WarningAlarm pad 0 0.3 reverb 35

# The hero
voice 0 0 0.2 215:140 620 1150; burst 0 -12 0.14 500-2000; tone 0 -5 0.09 sine 160/70; bake GruntMale
voice 0 0 0.9 250:90 720 1100 tremolo 7 35; tone 0.7 -2 0.3 sine 120/45; burst 0.7 -8 0.25 80-900; bake GruntMaleDead
notes 0 0 1.8 $HARP "C E G c e g c' e'9"; notes 0.1 -3 1.9 $CHOIR "[CGce]22"; bake Revive
notes 0 0 0.55 $CELESTA "d a d'5"; tone 0 -4 0.09 sine 350/800; bake ItemPickup
tone 0 0 0.2 sine 1319; tone 0.035 -5 0.2 sine 1976; tone 0 -18 0.08 sine 3640; bake Crystal1
tone 0 0 0.2 sine 1568; tone 0.035 -6 0.2 sine 2349; tone 0 -18 0.08 sine 4320; bake Crystal2

# The hero's skills
tone 0 0 0.18 sine 1500/620; tone 0.03 -9 0.22 sine 2093 tremolo 35 80; whoosh 0 -10 0.16 2600/1200; bake StarDust
tone 0 0 0.09 sine 420/170; tone 0 -8 0.13 sine 1760; burst 0 -9 0.05 900-4000; bake StarDustHit
slash=1
for hertz in 1760 1976 2349; do
    whoosh 0 0 0.22 $((hertz * 2))/$((hertz / 2)); tone 0.05 -9 0.3 sine $hertz tremolo 28 50
    tone 0.07 -16 0.2 sine $((hertz * 3 / 2)); bake IceCutter$((slash++))
done
tone 0 0 0.6 triangle 330:660 tremolo 16 60; tone 0.05 -6 0.6 sine 495/990 tremolo 21 70; bake LightningOrbit
tone 0 0 0.11 triangle 760:380 tremolo 70 80; burst 0 -7 0.07 1500-5000 tremolo 90 90; bake LightningOrbitHit
whoosh 0 0 0.2 1200/3200; tone 0 -4 0.2 sawtooth 500:1300 lowpass 2600 tremolo 60 80; bake LightningDagger
tone 0 -2 0.12 sawtooth 1000:260 lowpass 2600 tremolo 85 90; tone 0 0 0.08 sine 260/120; bake LightningDaggerHit
whoosh 0 0 0.13 3200/1400; tone 0 -15 0.1 sine 2800; bake Kunai
tone 0 0 0.07 triangle 340:140; burst 0 -4 0.04 1200-5000; bake KunaiHit
tone 0 -2 0.4 sine 140/42; burst 0 0 0.7 60-1300; burst 0.05 -14 0.5 1500-4000 tremolo 27 90; bake FireBoom1
tone 0 -2 0.45 sine 115/40; burst 0 0 0.8 60-1000; burst 0.08 -14 0.5 1200-3500 tremolo 19 90; bake FireBoom2
burst 0 0 0.16 900-6000 tremolo 70 85; tone 0 -7 0.14 sawtooth 1500:150 lowpass 3000
burst 0.03 -1 0.9 50-450 tremolo 13 50; bake Thunderbolt1
burst 0 0 0.2 700-5000 tremolo 48 85; tone 0 -7 0.16 sawtooth 1200:120 lowpass 3000
burst 0.04 -1 1 50-380 tremolo 9 50; bake Thunderbolt2
whoosh 0 -2 0.7 300/2600; tone 0 0 0.8 triangle 160:1100 tremolo 22 60 fade t 0.4; bake ShockWave1
tone 0 0 0.9 sine 190/38; burst 0 -2 1.1 60-1600; whoosh 0 -6 0.9 2800/300; bake ShockWave2

# Monsters
tone 0 0 0.08 sine 280/720; burst 0.01 -11 0.16 400-2200; bake Vanish1
tone 0 0 0.09 sine 230/600; burst 0.01 -11 0.18 300-1800; bake Vanish2
whoosh 0 0 0.4 350/1300; burst 0 -6 0.3 70-500 tremolo 18 80; bake Dash
voice 0 -2 0.7 120:75 480 900 tremolo 32 60; whoosh 0.1 -3 0.7 250/900; burst 0 0 0.9 50-300 tremolo 8 90; bake YetiDash
voice 0 0 1.2 150:70 600 1050 tremolo 27 70; whoosh 0 -5 1.2 800/300 tremolo 27 60
notes 0.1 -7 1.3 $HORN "[D,A,]16"; bake CallLioness pad 0 0.3 reverb 40
whoosh 0 0 0.22 900/280; bake Punch
tone 0 0 0.25 sine 170/50; burst 0 -3 0.14 120-1800; bake PunchHit
burst 0 0 1.1 90-1500 tremolo 17 35 fade t 0.15; burst 0.05 -11 1 2000-5000 tremolo 31 90; bake FireFrame
whoosh 0 0 0.28 600/1400; tone 0 -7 0.1 sine 200/320; bake Snow
burst 0 0 0.24 300-2600 tremolo 55 55; tone 0 -3 0.12 sine 150/70; bake SnowHit
whoosh 0 0 0.35 900/2400; tone 0 -5 0.35 sine 990/1480 tremolo 24 60; bake IceBall
burst 0 0 0.16 1800-7000; tone 0 -4 0.1 sine 260/120; tone 0.02 -7 0.2 sine 2490; tone 0.07 -9 0.2 sine 3140
bake IceBallHit
notes 0 0 0.5 $MARIMBA "D A d3"; whoosh 0 -4 0.45 1500/2600 tremolo 22 80; bake Nature
tone 0 0 0.1 triangle 260:150; burst 0 -4 0.25 1200-4500 tremolo 33 80; bake NatureHit
tone 0 0 0.09 square 520:110 lowpass 1800; burst 0 -2 0.08 400-4000; bake GunBullet
burst 0 0 0.05 800-4500; tone 0 -6 0.14 sine 2100/1300; tone 0 -3 0.06 sine 240/130; bake GunBulletHit
tone 0 0 0.13 sine 170/560 tremolo 45 60; tone 0.08 -5 0.09 sine 300/740; burst 0 -11 0.12 800-3000; bake Acid
tone 0 0 0.12 sine 420/120 tremolo 50 60; burst 0.02 -6 0.45 2200-6500 tremolo 40 40; bake AcidHit
whoosh 0 0 0.6 400/1700; tone 0 -2 0.18 sine 170/60; burst 0 -6 0.5 100-900; bake Tomahawk
tone 0 -1 0.3 sine 150/48; burst 0 0 0.45 90-2200; tone 0 -14 0.25 triangle 740; bake TomahawkHit
tone 0 0 0.3 sine 420/1050 tremolo 14 70; whoosh 0 -8 0.3 800/1400 tremolo 14 90; bake Banana
tone 0 0 0.14 sine 620/150 tremolo 38 70; burst 0 -6 0.12 400-2400; bake BananaHit
voice 0 0 0.45 170:105 650 1200 tremolo 34 70; whoosh 0 -4 0.4 500/1400; bake Lion
whoosh 0 -2 0.14 2600/800 tremolo 60 70; tone 0.02 0 0.18 sine 200/65; bake LionHit
