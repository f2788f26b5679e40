namespace PawDojo.Runtime.Animation;

/// <summary>A tween of one value through a getter and a setter, from the value at its start to <see cref="EndValue"/>.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private bool hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = endValue;
        Duration = MathF.Max(0f, duration);
    }

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Starts from this value instead of the one the getter gives at the start.</summary>
    public Tweener<T> From(T startValue)
    {
        StartValue = startValue;
        hasFrom = true;
        return this;
    }

    public Tweener<T> ChangeEndValue(T endValue)
    {
        EndValue = endValue;
        return this;
    }

    protected override void Startup()
    {
        if (!hasFrom)
        {
            StartValue = getter();
        }
    }

    protected override void ApplyLocal(float localTime, bool backwards)
    {
        var progress = Duration <= 0f ? 1f : localTime / Duration;
        setter(lerp(StartValue, EndValue, Easing.Evaluate(Ease, progress)));
    }
}
