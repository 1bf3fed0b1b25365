using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>Shows a buff's remaining time under its icon, as its detail popup shows it (written only when it changes).</summary>
public sealed class BuffTimeMirror : Behaviour
{
    public BuffDetail? buff;
    public Text? label;

    private int _shown = int.MinValue;

    public void Bind(BuffDetail source, Text shown)
    {
        buff = source;
        label = shown;
    }

    protected override void LateUpdate()
    {
        if (buff == null || label == null || buff.countDown == _shown) return;
        _shown = buff.countDown;
        label.Content = Utils.TimeFormat(_shown);
    }
}
