namespace Chapas.Platform;

/// <summary>A contact that began between this object's collider and another.</summary>
public readonly record struct Contact(Collider Own, Collider Other)
{
    public GameObject OtherObject => Other.GameObject;

    public string OtherTag => Other.GameObject.Tag;
}
