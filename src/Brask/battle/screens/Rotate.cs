namespace Brask.Battle.Screens;

/// <summary>Spins its object about the vertical axis at 100 degrees per second of game time.</summary>
public sealed class Rotate : Behaviour
{
    public Vector3 angle;

    protected override void Start() => angle = transform.eulerAngles;

    protected override void Update()
    {
        angle.y += Time.deltaTime * 100f;
        transform.rotation = Quaternion.Euler(angle);
    }
}
