namespace Starhold.Game.Login.HotFix;

/// <summary>Lets module classes derive from a list of <typeparamref name="T"/>.</summary>
public sealed class List_sbyteAdaptor<T>
{
    public Type BaseCLRType => typeof(List<T>);

    public Type AdaptorType => typeof(Adaptor);

    public object CreateCLRInstance(HotFixDomain appdomain, object instance) => new Adaptor(appdomain, instance);

    /// <summary>A list of <typeparamref name="T"/> that carries the module's object it stands for.</summary>
    public sealed class Adaptor(HotFixDomain appdomain, object instance) : List<T>
    {
        public HotFixDomain appdomain { get; } = appdomain;

        public object instance { get; } = instance;

        public object ILInstance => instance;
    }
}
