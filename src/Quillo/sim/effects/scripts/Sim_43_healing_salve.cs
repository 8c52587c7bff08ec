namespace Quillo.Sim;

/// <summary>Exactly the herbal medicine, visual included.</summary>
public class Sim_43_healing_salve : Sim_51_herbal_medicine
{
    public override int GetId() => 43;
}
