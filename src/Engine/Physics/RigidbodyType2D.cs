/*
 * Names three body kinds; Dynamic is zero, so unset fields get it.
 */
namespace Stonewake.Engine.Physics;

public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
