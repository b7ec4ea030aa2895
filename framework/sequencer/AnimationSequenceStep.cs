namespace Marrow.AnimationSequencer;

/// <summary>One step of an <see cref="AnimationSequence"/>.</summary>
[Serializable]
public abstract class AnimationSequenceStep
{
    /// <summary>How a step's tween takes its place on the sequence's timeline.</summary>
    public enum AddType
    {
        /// <summary>After everything before it.</summary>
        Append = 0,

        /// <summary>Alongside the step before it.</summary>
        Join = 1,

        /// <summary>At a time of its own.</summary>
        Insert = 2,
    }

    /// <summary>What the step is called where the steps are listed.</summary>
    public virtual string DisplayName => GetType().Name;

    /// <summary>Runs each time the sequence's object is enabled, before anything is built.</summary>
    public virtual void Setup(AnimationSequence sequence) { }

    public abstract void AddToSequence(AnimationSequence sequence);

    private protected static void Add(AnimationSequence owner, Tween tween, AddType addType, float insertTime)
    {
        var sequence = owner.Sequence;
        switch (addType)
        {
            case AddType.Join: sequence.Join(tween); break;
            case AddType.Insert: sequence.Insert(insertTime, tween); break;
            default: sequence.Append(tween); break;
        }
    }
}
