/// <summary>The objective HUD's three counters, filled in by whoever shows the level's progress.</summary>
public sealed class UIProgress : Component
{
    internal Label? txtKey;
    internal Label? txtLock;
    internal Label? txtTalisman;

    public Label? Keys => txtKey;
    public Label? Locks => txtLock;
    public Label? Talismans => txtTalisman;
}
