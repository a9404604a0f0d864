using Chapas.Platform;

namespace Chapas.Match;

/// <summary>Sounds a human unit's hit on the ball; other contacts are silent.</summary>
public sealed class playerColliderManager : Behaviour
{
    public AudioClip? unitsBallHit;

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag == "ball")
        {
            PlaySfx(unitsBallHit);
        }
    }

    public void PlaySfx(AudioClip? clip) => SfxPlayer.Play(Store, GameObject.Get<AudioSource>(), clip);
}
