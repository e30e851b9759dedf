/*
 * Collects the errors sent on the static bus, in order, from construction until Dispose, which the
 * owner must call to end the subscription.
 */
using Utils;
using Utils.Observer;

namespace Plumo.Client.Tests.Shell;

/// <summary>Hears the error bus while it lives.</summary>
internal sealed class ErrorRecorder : Utils.Observer.IObserver<Error>, IDisposable
{
    public ErrorRecorder() => Observable<Error>.Subscribe(this);

    public List<Error> Errors { get; } = new();

    public void OnNext(Error data) => Errors.Add(data);

    public void Dispose() => Observable<Error>.Unsubscribe(this);
}
