using Bumperbash.Engine;

namespace Game;

/// <summary>The fist's body volume: a live car that runs into the idle fist fails the level.</summary>
public class GistBody : Behaviour
{
    public GistComponent? m_GistComponent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Car) || m_GistComponent == null || m_GistComponent.m_Vec != SlideVector.NullVector) return;
        if (other.GetComponent<NormalCar>() is not { IsDeath: false }) return;
        GameRoot.Instance.m_PlayerData?.RemoveGistHp(1);
    }
}
