/// <summary>The distances, in metres, at which a role begins to chase and to attack.</summary>
public interface ITargetting
{
    float PursueRange { get; set; }
    float AtkRange { get; set; }
}
