namespace CrystalVigil.Game;

/// <summary>The enumerations and constants that the whole game shares.</summary>
public static class Define
{
    /// <summary>The engine's template suffix, as a constant, so that the keys below can be constants too.</summary>
    public const string TEMPLATE_SUFFIX = ".template";
    public const string CRYSTAL_PREFAB = "Crystal" + TEMPLATE_SUFFIX;
    public const string TELEPOR_PREFAB = "Teleport" + TEMPLATE_SUFFIX;
    public const string DAMAGETEXT_PREFAB = "UI_DamageText" + TEMPLATE_SUFFIX;
    public const string HEALITEM_PREFAB = "HealItem" + TEMPLATE_SUFFIX;
    public const string ROBOTCLEANERITEM_PREFAB = "RobotCleanerItem" + TEMPLATE_SUFFIX;
    public const string RANDOMSKILLITEM_PREFAB = "RandomSkillItem" + TEMPLATE_SUFFIX;
    public const string HEROAURAITEM_PREFAB = "HeroAuraItem" + TEMPLATE_SUFFIX;
    public const string SHOCKWAVEITEM_PREFAB = "ShockWaveItem" + TEMPLATE_SUFFIX;
    public const string EVENTMONSTEREXPLOSION_PREFAB = "EventMonsterExplosion" + TEMPLATE_SUFFIX;

    // How much a monster grows with each wave.
    public const float STAGE_NEXT_ATTACK_LEVEL = 0.02f;
    public const float STAGE_NEXT_HP_LEVEL = 0.02f;
    public const float STAGE_NEXT_SPEED_LEVEL = 0.015f;

    public const float STAGE_EXPERT_SPAWN_WEIGHTED = 1.1f;
    public const float STAGE_EXPERT_ATTACK_WEIGHTED = 0.2f;
    public const float STAGE_EXPERT_HP_WEIGHTED = 0.25f;
    public const float STAGE_EXPERT_SPEED_WEIGHTED = 1.09f;

    public const float STAGE_HERO_SPAWN_WEIGHTED = 1.25f;
    public const float STAGE_HERO_ATTACK_WEIGHTED = 0.4f;
    public const float STAGE_HERO_HP_WEIGHTED = 0.5f;
    public const float STAGE_HERO_SPEED_WEIGHTED = 1.18f;

    /// <summary>The campaign's stage ids run from 0 up to, not including, this.</summary>
    public const int CAMPAIGN_STAGE_COUNT = 4;
    public const int TUTORIAL_STAGE_ID = 100;
    public const int HERO_STAGE_ID = 101;

    public enum Scene { Unknown, TitleScene, TutorialScene, LoadingScene, LobbyScene, GameScene }

    public enum StageGrade { Beginner, Expert, Hero }

    /// <summary>The member names are also the slot names of the equipment table and of the save record.</summary>
    public enum EquipmentType { Weapon, Hat, Armor, Gloves, Shoes, Back, Scroll }

    /// <summary>The member names are also the kinds of the character table.</summary>
    public enum ObjectType
    {
        Player,
        NormalMonster,
        SkillMonster,
        EliteMonster,
        BossMonster,
        EventMonster_Line,
        EventMonster_Circle,
        EventMonster_Group,
        Projectile,
        Env,
    }

    public enum CharacterState { Idle, Tracking, Skill, GetHit, Dash, Hero, Normal, Dead }

    public enum AttackType { None, Punch, FireFrame, Dash, Jump, Projectile }

    public enum SkillName
    {
        FrostProjectile,
        LightningOrbit,
        NatureProjectile,
        IceBallProjectile,
        LinoProjectile,
        GunBulletProjectile,
        BananaProjectile,
        SnowProjectile,
        AcidProjectile,
        TomahawkProjectile,
        IceCutter,
        PoisonCloud,
        Punch,
        FireFrame,
        Dash,
        Jump,
    }

    public enum GameStage { Stage00, Stage01, Stage02, Stage03, StageHero01 }

    public enum Sound { BGM, Effect }

    public enum StageStatus { Normal, Boss }

    public enum SkillType { Sequence, Protect, Field, Projectile }

    public enum ProjectileType { Single, Multi, Forward, All }

    /// <summary>The root ids of the player's active skills.</summary>
    public enum SkillRoot
    {
        ShockWave = 10000,
        StarDust = 10001,
        IceCutter = 10011,
        PoisonCloud = 10021,
        LightningOrbit = 10031,
        LightningDagger = 10041,
        Kunai = 10051,
        FireBoom = 10061,
        Thunderbolt = 10071,
    }
}
