using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI;

/// <summary>Press feedback: the target moves by the offset while the pointer is held down on this element.</summary>
public class OffsetTargetOnClick : Behaviour, IPressListener, IReleaseListener
{
    private Vector3 _offset;
    private Transform? _target;

    public Vector3 Offset { get => _offset; set => _offset = value; }
    public Transform? Target { get => _target; set => _target = value; }

    public void OnPressed(PointerInfo pointer)
    {
        if (_target is not null)
            _target.LocalPosition += _offset;
    }

    public void OnReleased(PointerInfo pointer)
    {
        if (_target is not null)
            _target.LocalPosition -= _offset;
    }
}
