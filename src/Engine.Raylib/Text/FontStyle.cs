namespace Engine.Window.Text;

/// <summary>Weight of a text. Scripts with one weight only draw both the same.</summary>
public enum FontStyle : byte { Regular, Bold }
