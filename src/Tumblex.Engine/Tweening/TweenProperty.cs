using System.Numerics;

namespace Tumblex.Engine.Tweening;

/// <summary>
/// A property of <typeparamref name="TTarget"/> given by a getter and a setter. Keep one in a static
/// field and pass static lambdas: <c>new("alpha", static i => new Vector4(i.Alpha, 0f, 0f, 0f), static (i, v) => i.Alpha = v.X)</c>.
/// </summary>
public sealed class TweenProperty<TTarget> : ITweenProperty
    where TTarget : class
{
    private readonly string name;
    private readonly Func<TTarget, Vector4> get;
    private readonly Action<TTarget, Vector4> set;

    public TweenProperty(string name, Func<TTarget, Vector4> get, Action<TTarget, Vector4> set)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        this.name = name;
        this.get = get;
        this.set = set;
    }

    Vector4 ITweenProperty.Read(object target) => get((TTarget)target);

    void ITweenProperty.Write(object target, Vector4 value) => set((TTarget)target, value);

    public override string ToString() => name;
}
