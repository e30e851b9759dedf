using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Wallet;

/// <summary>
/// Asks through the in-window dialog, made on the first question and kept across scene changes, so the wallet can
/// be set up before any scene (or engine) exists.
/// </summary>
public sealed class InWindowPrompt : IWalletPrompt
{
    private readonly UiFont? _font;
    private WalletDialog? _dialog;

    public InWindowPrompt(UiFont? font = null) => _font = font;

    public Task<bool> Confirm(WalletRequest request, CancellationToken cancellation)
    {
        if (!_dialog.IsAlive())
        {
            _dialog = WalletDialog.Create(font: _font);
            _dialog.Owner.KeepAcrossScenes();
        }

        return _dialog!.Confirm(request, cancellation);
    }
}
