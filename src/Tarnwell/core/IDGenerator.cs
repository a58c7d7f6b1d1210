using System.Globalization;
using Loom;

/// <summary>
/// The save ID of a scene object. Saves, unlock rules and printers refer to objects by it, so it
/// is made once when the scene is authored and never changes at run time.
/// </summary>
public class IDGenerator : Behaviour
{
    [SerializeField] private string id = string.Empty;

    public string ID => id;

    /// <summary>Authoring: the object's name followed by a random non-negative int.</summary>
    public void GenerateNew()
    {
        id = name + Loom.Random.Range(0, int.MaxValue).ToString(CultureInfo.InvariantCulture);
    }

    public void CopyID() => Clipboard.text = id;

    /// <summary>Scene builders set the authored ID here.</summary>
    internal void SetID(string value) => id = value ?? string.Empty;
}
