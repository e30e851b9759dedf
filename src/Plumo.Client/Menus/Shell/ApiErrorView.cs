using Plumo.Engine;

namespace UI.AppError;

/// <summary>Marks the banner's view object; it has no behaviour of its own.</summary>
public class ApiErrorView : Behaviour
{
}
