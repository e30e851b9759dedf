// SPDX-License-Identifier: MIT
pragma solidity ^0.8.20;

interface IStandInPriceProvider {
    function payInToken(uint8 token, uint256 usdcPrice, address customer) external;
}

/// Takes tournament entry payments: the price provider collects the amount from the player, and the entry is
/// recorded for participationPaid. A payment that cannot be collected reverts.
contract StandInTournaments {
    address public priceProvider;
    mapping(string => mapping(address => bool)) public participationPaid;

    event Paid(address indexed user, string tournamentIndex, uint256 price);

    // Shaped like the deployed proxy's constructor; the stand-in has no logic contract behind it.
    constructor(address initialLogic, address initialAdmin, bytes memory _data) {
        initialLogic;
        initialAdmin;
        _data;
    }

    function initialize(address _priceProvider) external {
        priceProvider = _priceProvider;
    }

    function payForTournament(string calldata tournamentIndex, uint256 price, uint8 token) external {
        require(!participationPaid[tournamentIndex][msg.sender], "already paid");
        IStandInPriceProvider(priceProvider).payInToken(token, price, msg.sender);
        participationPaid[tournamentIndex][msg.sender] = true;
        emit Paid(msg.sender, tournamentIndex, price);
    }
}
