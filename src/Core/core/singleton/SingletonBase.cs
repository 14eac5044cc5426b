/// <summary>A minimal plain-object singleton: an initialisation step and two hooks for its users.</summary>
public abstract class SingletonBase
{
    protected SingletonBase()
    {
    }

    public abstract void Init();

    public virtual void Update()
    {
    }

    public virtual void Retain()
    {
    }
}
