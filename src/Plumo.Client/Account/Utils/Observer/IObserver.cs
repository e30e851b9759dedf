namespace Utils.Observer;

/// <summary>A subscriber of an <see cref="Observable{T}"/> bus.</summary>
public interface IObserver<in T>
{
    void OnNext(T data);
}
