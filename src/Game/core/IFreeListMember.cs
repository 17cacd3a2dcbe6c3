namespace Stonewake.Core;

/// <summary>A pooled object as its pool's <see cref="FreeList{T}"/> sees it.</summary>
internal interface IFreeListMember
{
    /// <summary>Its place in the pool's join order; below 0 while it belongs to no free list.</summary>
    int PoolOrder { get; set; }

    /// <summary>Whether it waits in the free list's queue.</summary>
    bool IdleQueued { get; set; }

    /// <summary>Gone with the scene that held it.</summary>
    bool IsDestroyed { get; }

    /// <summary>Free to be handed out again.</summary>
    bool IsIdle { get; }
}
