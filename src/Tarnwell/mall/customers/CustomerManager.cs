using Loom;

/// <summary>Spawns, admits and pools the mall's customers; that comes with the customers.</summary>
public class CustomerManager : Behaviour
{
}
