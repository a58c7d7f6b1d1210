using Loom;

/// <summary>Connects a sales person to her zone's shops.</summary>
public class SalesPersonController : Behaviour
{
    private SalesPersonAI? _aiAgent;

    public SalesPersonAI? aiAgent => _aiAgent ? _aiAgent : _aiAgent = GetComponent<SalesPersonAI>();
}
