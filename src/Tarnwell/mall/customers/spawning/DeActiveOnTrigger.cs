using Loom;

/// <summary>A one-shot marker on the player's path: it switches itself off when the player walks in.</summary>
public class DeActiveOnTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameManager.PlayerTag)) gameObject.SetActive(false);
    }
}
