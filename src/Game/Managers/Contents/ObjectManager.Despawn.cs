/*
 * Removes live objects from the stage, singly or by kind. Despawn is the common path: Unregister
 * takes the controller out of its set and does the clean-up of its kind, and then the scene object
 * goes back to the resource manager. The bulk methods walk a copy of a set and call Despawn for
 * each member.
 */
namespace CrystalVigil.Game.Managers;

public sealed partial class ObjectManager
{
    /// <summary>Takes an object out of the registry and gives it back. One that has gone already is ignored.</summary>
    public void Despawn<T>(T? obj) where T : BaseController
    {
        if (!obj.IsValid())
            return;

        try
        {
            // What Unregister refuses keeps its scene object.
            if (Unregister(obj))
                GameManager.Resource.Destroy(obj.Object);
        }
        catch (Exception exception)
        {
            // A failure is logged and goes no further, so one bad object doesn't stop a bulk
            // removal.
            World.Current.Log.Failure(exception);
        }
    }

    /// <summary>Clears the field of all monsters but a boss and the tutorial's.</summary>
    public void DespawnAllMonsters()
    {
        // The copy is needed because Despawn removes from the set during the loop.
        foreach (MonsterController monster in Monsters.ToArray())
        {
            (monster as EliteMonsterController)?.ImmediatelyReset();
            if (monster is not (BossMonsterController or TutorialMonsterController))
                Despawn(monster);
        }
    }

    public void DespawnAllCrystal() => VanishAll(Crystals);

    public void DespawnAllItem() => VanishAll(Items);

    private void VanishAll(IEnumerable<BaseController> registry)
    {
        foreach (BaseController controller in registry.ToArray())
        {
            // Comes first, while the object still has its position. Monsters need no such call, as
            // UnregisterMonster leaves their effect.
            LeaveVanishEffect(controller);
            Despawn(controller);
        }
    }

    private void LeaveVanishEffect(BaseController controller) =>
        Spawn<TeleportController>(0, controller.Object.Position);

    /// <returns>False for what stays as long as the scene: the player and the orbs.</returns>
    private bool Unregister(BaseController controller)
    {
        switch (controller)
        {
            case MonsterController monster: UnregisterMonster(monster); break;
            case UI_DamageText text: DamageTexts.Remove(text); break;
            case TeleportController teleport: Teleports.Remove(teleport); break;
            case ProjectileController projectile: Projectiles.Remove(projectile); break;
            case ExplosionSkillController explosion: ExplosionProjectiles.Remove(explosion); break;
            case ItemController item: Items.Remove(item); break;
            case CrystalController crystal:
                Crystals.Remove(crystal);
                GridController.Current.Remove(crystal.Object);
                break;
            // A skill object without a case above is in none of these sets, but may still be
            // destroyed.
            default: return controller is SkillBase;
        }

        return true;
    }

    private void UnregisterMonster(MonsterController monster)
    {
        // Elites and bosses dissolve instead.
        if (monster is not ChampionMonsterController)
            LeaveVanishEffect(monster);

        // Listeners run before the reset and while the monster is still in Monsters, so a count
        // taken there includes it.
        MonsterDespawned?.Invoke(monster);
        monster.ResetStatus();
        Monsters.Remove(monster);
    }
}
