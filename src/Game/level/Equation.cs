using System;

/// <summary>One task as a card shows it ("37 + 25") and its integer answer.</summary>
[Serializable]
public class Equation
{
    public string _equation = "";
    public int _answer;

    public Equation()
    {
    }

    public Equation(string equation, int answer)
    {
        _equation = equation;
        _answer = answer;
    }

    public override string ToString() => $"{_equation} = {_answer}";
}
