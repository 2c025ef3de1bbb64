using CrystalVigil.Engine.Audio;

namespace CrystalVigil.Game.Controllers;

/// <summary>Keeps the mixer's object, the game's ear, just over the player's head.</summary>
public sealed class FollowAudioPlayerController : FollowPlayerController
{
    protected override Vector3 Offset => new(0, 2, 0);

    private static SceneObject MixerObject => World.Current.Scene.Find(Mixer.ObjectName)!;

    /// <summary>The mixer outlives the stages, so one that an earlier stage left is used again.</summary>
    public static void Follow(SceneObject player) =>
        MixerObject.GetOrAddComponent<FollowAudioPlayerController>().target = player;

    public static void StopFollowing() => MixerObject.Get<FollowAudioPlayerController>()?.Destroy();
}
