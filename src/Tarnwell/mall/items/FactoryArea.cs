/// <summary>
/// The factory room holding the printers. Until the printers are built, a finished build has no
/// printer to apply its upgrade to.
/// </summary>
public class FactoryArea : Singleton<FactoryArea>
{
    /// <summary>Applies the pending upgrade of the printer with this ID.</summary>
    public void OnDoneBuild(string ID)
    {
    }
}
