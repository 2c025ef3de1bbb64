using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Rendering.Models;

namespace CrystalVigil.Game.Controllers;

/// <summary>The hero: steered by the stick, he gathers crystals while his skills fire by themselves.</summary>
public sealed partial class PlayerController : CharacterController
{
    private const float CenterHeight = 0.7f;
    private const float ObstacleRayLength = 1;

    /// <summary>The grid is asked for a little more than the pick-up radius, as its query is half-open.</summary>
    private const float GatherMargin = 0.5f;

    private const string Ring = "HeroMark";

    /// <summary>
    /// The bright cyan in which he shows through the crowd that stands before him: unlike the gold and orange of fire,
    /// the green of crystals and any monster's hide.
    /// </summary>
    private static readonly Rgba Silhouette = Rgba.FromBytes(70, 228, 255, 240);

    public DotHeal? dotHeal;
    public bool isObstacle;
    public float sqrCollectDist;

    /// <summary>The hero's own object and all beneath it.</summary>
    public List<SceneObject> children = [];

    /// <summary>Some equipment slot is empty.</summary>
    public bool naked;

    private Vector3 _moveDir;
    private UI_CharacterHPController? _uiCharacterHpController;
    private SceneObject _nakedBody = null!;
    private Animator _nakedBodyAnimator = null!;
    private PlayCharacterData _playCharacterData = null!;
    private Define.CharacterState _characterState;

    public Define.CharacterState CharacterState
    {
        get => _characterState;
        set => _characterState = value;
    }
    public SkillBook skillBook { get; set; } = null!;

    public bool IsDead => CharacterState == Define.CharacterState.Dead;
    public bool IsHero => CharacterState == Define.CharacterState.Hero;

    /// <summary>The point that monsters and crystals aim at.</summary>
    public Vector3 Center => Object.Position + Vectors.Up * CenterHeight;

    public Vector3 projectileSocketPos => Center;

    public Vector3 MoveDir
    {
        get => _moveDir;
        set => _moveDir = value.Unit();
    }

    public override bool Init()
    {
        base.Init();
        objectType = Define.ObjectType.Player;
        CharacterState = Define.CharacterState.Normal;
        _playCharacterData = GameManager.Data.PlayCharacterData;
        skillBook = SkillBook.GiveTo(this);
        dotHeal = null;
        animator = Object.Require<Animator>();
        GameManager.InGame.OnMoveDirChanged += HandleOnMoveDirChanged;
        currentStat = GameManager.Data.PlayerStatDict[1];

        _uiCharacterHpController = Object.Find<UI_CharacterHPController>();
        children = Object.SelfAndDescendants();
        KeepInSight();
        _getItemEffect = FindHidden("FX_GetItem");
        _levelUpEffect = FindHidden("FX_LevelUp");
        _starAura = FindHidden("StarAura");
        _nakedBody = FindHidden("NakedBody");
        _nakedBodyAnimator = _nakedBody.Require<Animator>();
        PlayerEquipmentStat = new PlayerEquipmentStat();
        return true;
    }

    public void HandleOnMoveDirChanged(Vector3 direction) => _moveDir = direction;

    public void SetEquipment(string groupName, string? targetName) => Outfit.Show(children, groupName, targetName);

    protected override void OnFirstFrame()
    {
        foreach (int skillId in GameManager.Data.CharacterDict[_playCharacterData.characterId].skillIdList)
            skillBook.AddSkill(skillId);

        foreach (string slot in _playCharacterData.useEquipments.Keys)
        {
            EquipmentData? piece = GameManager.Data.GetWornEquipment(slot);
            SetEquipment(Outfit.GroupOf(slot), piece?.iconLabel);
            naked |= piece == null;
        }

        _nakedBody.Active = naked;
        // The tutorial's tide is measured against a new hero and must overwhelm him for the revive lesson to come, so
        // there he shows what he wears but fights with the figures of the starting outfit.
        PlayerEquipmentStat = GameManager.InGame.CurrentStageIndex == Define.TUTORIAL_STAGE_ID
            ? GameManager.Data.SumStartingOutfit()
            : GameManager.Data.SumWornEquipment();
        currentHp = MaxHp;
        RefreshHpUI();
    }

    protected override void OnPhysicsStep()
    {
        if (!IsDead)
            Move();

        rigid?.AngularVelocity = Vector3.Zero;
        isObstacle = Util.IsObstacleAhead(Object, ObstacleRayLength);
    }

    protected override void OnFrame() => CollectItem();

    protected override void OnDestroy()
    {
        if (GameManager.Exists)
            GameManager.InGame.OnMoveDirChanged -= HandleOnMoveDirChanged;
    }

    /// <summary>
    /// Every solid piece of him, worn or not yet, is never lost under monsters or effects, and his ring lies over
    /// whatever stands on it.
    /// </summary>
    private void KeepInSight()
    {
        foreach (SceneObject part in children)
        {
            if (part.Get<ModelRenderer>() is not { Blending: Blending.Opaque } renderer)
                continue;

            if (part.Name == Ring)
                renderer.Overlaid = true;
            else
                renderer.SeenThrough = Silhouette;
        }
    }

    private SceneObject FindHidden(string name)
    {
        SceneObject child = Object.Require(name);
        child.Active = false;
        return child;
    }

    private void Move()
    {
        bool isRun = _moveDir.Unit() != Vector3.Zero;
        animator.SetFlag("isRun", isRun);
        if (!isRun)
            return;

        if (!isObstacle)
            Object.Position += _moveDir * (characterData.moveSpeed * SpeedCapacity * GameClock.Step);

        Object.Forward = _moveDir;
    }

    private void CollectItem()
    {
        float radius = CrystalCollectionCapacity;
        sqrCollectDist = radius * radius;
        if (IsDead || GameManager.InGame.IsResultOpen)
            return;

        foreach (SceneObject found in GridController.Current.GatherObjects(Object.Position, radius + GatherMargin))
        {
            if (found.Get<CrystalController>() is { CheckGetStatus: false } crystal
                && Vector3.DistanceSquared(found.Position, Object.Position) <= sqrCollectDist)
            {
                crystal.GetCrystal();
            }
        }
    }
}
