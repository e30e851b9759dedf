// SPDX-License-Identifier: MIT
pragma solidity ^0.8.20;

/// Activates power-up items that have been switched on; activating one that is off reverts.
contract StandInPowerUpActivator {
    mapping(uint8 => bool) public powerUpsEnabled;
    mapping(uint8 => uint256) public powerUpTimers;

    event PowerUpActivated(uint8 powerUp, address owner);

    // Shaped like the deployed proxy's constructor; the stand-in has no logic contract behind it.
    constructor(address initialLogic, address initialAdmin, bytes memory _data) {
        initialLogic;
        initialAdmin;
        _data;
    }

    function switchPowerUp(uint8 item, bool enabled, uint256 resetTimer) external {
        powerUpsEnabled[item] = enabled;
        powerUpTimers[item] = resetTimer;
    }

    function activate(uint8 item) external {
        require(powerUpsEnabled[item], "power-up not enabled");
        emit PowerUpActivated(item, msg.sender);
    }
}
