using Game;
using Marrow.Core;

/// <summary>The prison's own HUD piece: the number pad that its coded doors open.</summary>
public sealed class UIPrisonEscape : MonoSingleton<UIPrisonEscape>
{
    internal PopupPassword? _poupPassword;

    public override bool PersistAcrossScenes => false;

    public PopupPassword? PopupPassword => _poupPassword;
}
