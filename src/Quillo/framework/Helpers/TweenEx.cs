/// <summary>Room for tween helpers; it holds none.</summary>
public class TweenEx
{
}
